using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Tests.Content.Probes;

/// <summary>A callback target that records each call it receives.</summary>
public sealed class DoorProbe : Behaviour
{
    [NonSerialized]
    public List<string> Calls = new();

    public void Open() => Calls.Add("Open");

    public void Add(int amount) => Calls.Add($"Add(int {amount})");

    public void Add(float amount) => Calls.Add($"Add(float {amount})");

    public void Say(string text) => Calls.Add($"Say({text})");

    public void Point(SceneObject target) => Calls.Add($"Point({target.Name})");

    public void Close(bool slam) => Calls.Add($"Close({slam})");

    public int Knock()
    {
        Calls.Add("Knock");
        return Calls.Count;
    }

    public bool Lock(string key)
    {
        Calls.Add($"Lock({key})");
        return key.Length > 0;
    }

    public void Jam() => throw new InvalidOperationException("The door is jammed.");

    public float Width
    {
        get => 0f;
        set => Calls.Add($"Width={value}");
    }
}

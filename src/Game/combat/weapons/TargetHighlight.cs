using Bankshot.Engine.Rendering;

/// <summary>
/// Lights up every visible mesh of one object (an enemy's whole body, a prop) and puts them back when the object
/// changes or the highlight ends. The renderers are gathered once per object into a list that is kept, so a
/// highlight held or moved frame after frame allocates nothing.
/// </summary>
public sealed class TargetHighlight
{
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>The object lit now, or null.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>Lights <paramref name="target"/> in <paramref name="color"/> (its alpha the strength); null ends the highlight.</summary>
    public void Show(SceneObject? target, Color color)
    {
        if (target is not { IsAlive: true })
        {
            Clear();
            return;
        }

        if (!ReferenceEquals(target, Target))
        {
            Clear();
            Target = target;
            target.CollectInChildren(_renderers);
        }

        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive)
                renderer.Highlight = color;
        }
    }

    /// <summary>Lights what an aim names in <paramref name="look"/>'s colours, breathing; null ends the highlight.</summary>
    public void ShowAimed(SceneObject? target, in AimHighlightInfo look)
    {
        if (target is not { IsAlive: true })
        {
            Clear();
            return;
        }

        var color = target.GetComponent<FriendCharacter>() is not null ? look.FriendColor : look.TargetColor;
        var breath = look.Pulse > 0f ? 0.8f + 0.2f * MathF.Sin(Time.RealTime * MathF.Tau * look.Pulse) : 1f;
        Show(target, color with { A = color.A * breath });
    }

    /// <summary>Puts back every renderer lit, even those hidden since (a body swapped for its killed double).</summary>
    public void Clear()
    {
        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive)
                renderer.Highlight = Color.Clear;
        }

        _renderers.Clear();
        Target = null;
    }
}

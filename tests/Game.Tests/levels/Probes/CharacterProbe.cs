namespace Bankshot.Game.Tests.Levels;

/// <summary>A character that counts the level's calls.</summary>
public sealed class CharacterProbe : CharacterBase
{
    public int Initializations { get; private set; }

    public int Disposals { get; private set; }

    public override void Initialize() => Initializations++;

    public override void Dispose() => Disposals++;
}

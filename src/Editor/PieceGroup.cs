namespace Bankshot.Editor;

/// <summary>The children of a level root that hold what a designer places, by what they hold.</summary>
public static class PieceGroup
{
    public const string Environment = "Environment";
    public const string Enemies = "Enemies";
    public const string Friends = "Friends";
    public const string Props = "Props";
    public const string Spawn = "Spawn";

    /// <summary>The groups whose children are pieces, in the order they stand in a level.</summary>
    public static readonly string[] Placed = [Environment, Enemies, Friends, Props];
}

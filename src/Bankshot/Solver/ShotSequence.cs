using System.Globalization;
using System.Numerics;

namespace Bankshot.Solver;

/// <summary>A list of drags in whole pixels, written the way <c>--shots</c> and the solutions file read them.</summary>
internal sealed record ShotSequence(IReadOnlyList<Vector2> Shots)
{
    public static ShotSequence Empty { get; } = new(Array.Empty<Vector2>());

    public int Count => Shots.Count;

    public ShotSequence Then(Vector2 shot) => new([.. Shots, shot]);

    /// <summary>A drag of <paramref name="pull"/> pixels toward <paramref name="degrees"/> (0 right, 90 up), rounded to whole pixels.</summary>
    public static Vector2 Drag(double degrees, double pull)
    {
        var radians = degrees * Math.PI / 180.0;
        return new Vector2(MathF.Round((float)(Math.Cos(radians) * pull)), MathF.Round((float)(Math.Sin(radians) * pull)));
    }

    public override string ToString() =>
        string.Join(";", Shots.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.X:0},{s.Y:0}")));
}

using System.Numerics;
using static Bankshot.Engine.Raylib.ShapeDistance;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// The pictograms a sprite recipe can name, as signed distances in a square of half size 1 (y up). Names are
/// matched ignoring case.
/// </summary>
internal static class SpriteIcons
{
    private static readonly Dictionary<string, Func<Vector2, float>> Shapes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Play"] = Play,
        ["Gear"] = Gear,
        ["Settings"] = Gear,
        ["Coin"] = Coin,
        ["Star"] = p => Star(p * 1.05f, 5, 0.45f),
        ["Lock"] = Lock,
        ["Close"] = Cross,
        ["Cross"] = Cross,
        ["Check"] = Check,
        ["Plus"] = p => MathF.Min(Segment(p, new(-0.65f, 0f), new(0.65f, 0f), 0.15f), Segment(p, new(0f, -0.65f), new(0f, 0.65f), 0.15f)),
        ["Arrow"] = ArrowRight,
        ["ArrowRight"] = ArrowRight,
        ["ArrowUp"] = p => ArrowRight(Turn(p, 90f)),
        ["ArrowLeft"] = p => ArrowRight(Turn(p, 180f)),
        ["ArrowDown"] = p => ArrowRight(Turn(p, 270f)),
        ["Grid"] = Grid,
        ["Shirt"] = Shirt,
        ["Gun"] = Gun,
        ["Note"] = Note,
        ["Speaker"] = Speaker,
        ["Vibrate"] = Vibrate,
        ["Video"] = Video,
        ["Key"] = Key,
        ["Chest"] = Chest,
        ["Calendar"] = Calendar,
        ["Target"] = Target,
        ["Clock"] = Clock,
        ["Wheel"] = Wheel,
    };

    /// <summary>The names known, for error messages.</summary>
    public static string Known => string.Join(", ", Shapes.Keys);

    public static bool TryGet(string name, out Func<Vector2, float> shape) => Shapes.TryGetValue(name.Trim(), out shape!);

    private static float Play(Vector2 p) =>
        Polygon(p, [new(-0.5f, 0.72f), new(-0.5f, -0.72f), new(0.78f, 0f)]) - 0.06f;

    private static float Gear(Vector2 p)
    {
        var body = Circle(p, 0.62f);
        for (var tooth = 0; tooth < 8; tooth++)
            body = MathF.Min(body, RoundedBox(Turn(p, tooth * 45f) - new Vector2(0.74f, 0f), new(0.2f, 0.15f), 0.04f));
        return MathF.Max(body, -Circle(p, 0.26f));
    }

    private static float Coin(Vector2 p)
    {
        var groove = MathF.Abs(p.Length() - 0.7f) - 0.06f;
        var slot = RoundedBox(p, new(0.1f, 0.34f), 0.08f);
        return MathF.Max(Circle(p, 0.92f), -MathF.Min(groove, slot));
    }

    private static float Lock(Vector2 p)
    {
        var body = RoundedBox(p - new Vector2(0f, -0.32f), new(0.62f, 0.5f), 0.12f);
        var centre = new Vector2(0f, 0.2f);
        var shackle = p.Y >= centre.Y
            ? MathF.Abs((p - centre).Length() - 0.38f) - 0.11f
            : MathF.Min(Segment(p, new(-0.38f, 0.2f), new(-0.38f, -0.1f), 0.11f), Segment(p, new(0.38f, 0.2f), new(0.38f, -0.1f), 0.11f));
        var keyhole = MathF.Min(Circle(p - new Vector2(0f, -0.22f), 0.13f), Segment(p, new(0f, -0.22f), new(0f, -0.55f), 0.06f));
        return MathF.Max(MathF.Min(body, shackle), -keyhole);
    }

    private static float Cross(Vector2 p) =>
        MathF.Min(Segment(p, new(-0.6f, -0.6f), new(0.6f, 0.6f), 0.16f), Segment(p, new(-0.6f, 0.6f), new(0.6f, -0.6f), 0.16f));

    private static float Check(Vector2 p) =>
        MathF.Min(Segment(p, new(-0.62f, 0.02f), new(-0.2f, -0.42f), 0.15f), Segment(p, new(-0.2f, -0.42f), new(0.66f, 0.5f), 0.15f));

    private static float ArrowRight(Vector2 p) =>
        MathF.Min(Segment(p, new(-0.72f, 0f), new(0.2f, 0f), 0.15f), Polygon(p, [new(0.04f, 0.62f), new(0.04f, -0.62f), new(0.8f, 0f)]) - 0.04f);

    // Four tiles: a levels map.
    private static float Grid(Vector2 p)
    {
        var cell = new Vector2(MathF.Abs(p.X) - 0.38f, MathF.Abs(p.Y) - 0.38f);
        return RoundedBox(cell, new(0.26f, 0.26f), 0.08f);
    }

    private static float Shirt(Vector2 p)
    {
        var body = RoundedBox(p - new Vector2(0f, -0.12f), new(0.42f, 0.6f), 0.08f);
        var sleeves = Polygon(p, [new(-0.8f, 0.18f), new(-0.42f, 0.5f), new(0.42f, 0.5f), new(0.8f, 0.18f), new(0.62f, -0.05f), new(-0.62f, -0.05f)]);
        var collar = Circle(p - new Vector2(0f, 0.56f), 0.2f);
        return MathF.Max(MathF.Min(body, sleeves) - 0.03f, -collar);
    }

    private static float Gun(Vector2 p)
    {
        var barrel = RoundedBox(p - new Vector2(0.08f, 0.26f), new(0.66f, 0.17f), 0.06f);
        var grip = Polygon(p, [new(-0.58f, 0.16f), new(-0.2f, 0.16f), new(-0.36f, -0.66f), new(-0.74f, -0.66f)]) - 0.05f;
        var guard = MathF.Abs((p - new Vector2(-0.06f, 0.02f)).Length() - 0.17f) - 0.05f;
        return MathF.Min(MathF.Min(barrel, grip), MathF.Max(guard, -(p.Y - 0.1f)));
    }

    private static float Note(Vector2 p)
    {
        var heads = MathF.Min(Circle(p - new Vector2(-0.42f, -0.5f), 0.2f), Circle(p - new Vector2(0.42f, -0.36f), 0.2f));
        var stems = MathF.Min(Segment(p, new(-0.26f, -0.5f), new(-0.26f, 0.56f), 0.07f), Segment(p, new(0.58f, -0.36f), new(0.58f, 0.7f), 0.07f));
        var beam = Segment(p, new(-0.26f, 0.56f), new(0.58f, 0.7f), 0.1f);
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    private static float Speaker(Vector2 p)
    {
        var cone = Polygon(p, [new(-0.7f, 0.22f), new(-0.36f, 0.22f), new(0.06f, 0.6f), new(0.06f, -0.6f), new(-0.36f, -0.22f), new(-0.7f, -0.22f)]) - 0.03f;
        var centre = new Vector2(0.06f, 0f);
        var wave = p.X > 0.2f ? MathF.Min(MathF.Abs((p - centre).Length() - 0.36f) - 0.06f, MathF.Abs((p - centre).Length() - 0.64f) - 0.06f) : float.MaxValue;
        return MathF.Min(cone, MathF.Max(wave, MathF.Abs(p.Y) - 0.5f));
    }

    private static float Vibrate(Vector2 p)
    {
        var phone = MathF.Abs(RoundedBox(p, new(0.3f, 0.56f), 0.1f)) - 0.07f;
        var left = MathF.Min(Segment(p, new(-0.56f, 0.3f), new(-0.56f, -0.3f), 0.06f), Segment(p, new(-0.78f, 0.18f), new(-0.78f, -0.18f), 0.06f));
        var right = MathF.Min(Segment(p, new(0.56f, 0.3f), new(0.56f, -0.3f), 0.06f), Segment(p, new(0.78f, 0.18f), new(0.78f, -0.18f), 0.06f));
        return MathF.Min(phone, MathF.Min(left, right));
    }

    private static float Video(Vector2 p)
    {
        var screen = RoundedBox(p, new(0.78f, 0.56f), 0.14f);
        var play = Polygon(p, [new(-0.2f, 0.3f), new(-0.2f, -0.3f), new(0.32f, 0f)]);
        return MathF.Max(screen, -play);
    }

    private static float Key(Vector2 p)
    {
        var bow = MathF.Abs(Circle(p - new Vector2(-0.45f, 0.25f), 0.3f)) - 0.11f;
        var shaft = Segment(p, new(-0.2f, 0.02f), new(0.62f, -0.62f), 0.1f);
        var teeth = MathF.Min(Segment(p, new(0.36f, -0.42f), new(0.52f, -0.22f), 0.09f), Segment(p, new(0.52f, -0.55f), new(0.68f, -0.35f), 0.09f));
        return MathF.Min(bow, MathF.Min(shaft, teeth));
    }

    private static float Chest(Vector2 p)
    {
        var body = RoundedBox(p - new Vector2(0f, -0.2f), new(0.8f, 0.48f), 0.1f);
        var lid = RoundedBox(p - new Vector2(0f, 0.42f), new(0.8f, 0.22f), 0.14f);
        var seam = RoundedBox(p - new Vector2(0f, 0.16f), new(0.82f, 0.04f), 0f);
        var clasp = RoundedBox(p - new Vector2(0f, 0.12f), new(0.13f, 0.17f), 0.05f);
        // The lid and the body with a gap between them, and the clasp across the gap.
        return MathF.Min(MathF.Max(MathF.Min(body, lid), -seam), clasp);
    }

    private static float Calendar(Vector2 p)
    {
        var page = RoundedBox(p - new Vector2(0f, -0.08f), new(0.78f, 0.7f), 0.12f);
        var inside = RoundedBox(p - new Vector2(0f, -0.2f), new(0.64f, 0.46f), 0.06f);
        var rings = MathF.Min(Segment(p, new(-0.4f, 0.55f), new(-0.4f, 0.85f), 0.08f), Segment(p, new(0.4f, 0.55f), new(0.4f, 0.85f), 0.08f));
        var day = RoundedBox(p - new Vector2(-0.25f, -0.1f), new(0.14f, 0.14f), 0.03f);
        return MathF.Min(MathF.Min(MathF.Max(page, -inside), rings), day);
    }

    private static float Target(Vector2 p)
    {
        var length = p.Length();
        return MathF.Min(MathF.Min(MathF.Abs(length - 0.78f) - 0.1f, MathF.Abs(length - 0.46f) - 0.1f), length - 0.17f);
    }

    private static float Clock(Vector2 p)
    {
        var rim = MathF.Abs(p.Length() - 0.78f) - 0.11f;
        var hands = MathF.Min(Segment(p, Vector2.Zero, new(0f, 0.5f), 0.09f), Segment(p, Vector2.Zero, new(0.36f, -0.12f), 0.09f));
        return MathF.Min(rim, hands);
    }

    private static float Wheel(Vector2 p)
    {
        var rim = MathF.Abs(p.Length() - 0.8f) - 0.1f;
        var spokes = float.MaxValue;
        for (var spoke = 0; spoke < 4; spoke++)
            spokes = MathF.Min(spokes, Segment(Turn(p, spoke * 45f), new(-0.75f, 0f), new(0.75f, 0f), 0.07f));
        return MathF.Min(MathF.Min(rim, spokes), p.Length() - 0.18f);
    }
}

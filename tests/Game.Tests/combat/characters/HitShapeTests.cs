using Bankshot.Engine.Content;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

/// <summary>
/// What a player sees of a character is what a shot can hit: for every shipped character template, a ray aimed
/// from outside at any point of a drawn part of a living body meets that body's hit shapes by the time it reaches
/// the point, and no hit shape reaches far past the parts drawn on its limb.
/// </summary>
public sealed class HitShapeTests : IDisposable
{
    // A line that misses the drawn surface by less than this may still miss the body: far under the bullet's radius.
    private const float Reach = 0.01f;

    // How far a limb's hit shapes may stand out past what is drawn on it (rounded shapes round a box's corners).
    private const float Overreach = 0.03f;

    private const float RayStart = 1f;

    private readonly CombatScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>Every character template shipped: new outfits join the table by being added to the folder.</summary>
    public static TheoryData<string> Templates()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "Resources", "Characters");
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            data.Add("Characters/" + Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_ray_at_any_drawn_point_of_a_living_body_hits_that_body(string template)
    {
        var puppets = Stand(template);

        var misses = new List<string>();
        foreach (var puppet in puppets)
        {
            foreach (var renderer in Drawn(puppet))
            {
                var (missed, total, worst) = Probe(puppet, renderer);
                if (missed > 0)
                    misses.Add($"{PathOf(renderer)}: {missed} of {total} points missed, by up to {worst * 100f:0.0} cm");
            }
        }

        Assert.True(misses.Count == 0, $"{template}:\n  " + string.Join("\n  ", misses));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void No_hit_shape_stands_far_out_of_what_its_limb_draws(string template)
    {
        var puppets = Stand(template);

        var over = new List<string>();
        foreach (var puppet in puppets)
        {
            foreach (var muscle in puppet.Muscles)
            {
                var body = muscle.Rigidbody!;
                var drawn = DrawnBox(puppet, body);
                foreach (var collider in body.GetComponentsInChildren<Collider>().Where(c => c.Enabled && c.AttachedRigidbody == body))
                {
                    var box = collider.Bounds;
                    var past = Vector3.Max(drawn.Min - box.Min, box.Max - drawn.Max);
                    var most = MathF.Max(past.X, MathF.Max(past.Y, past.Z));
                    if (most > Overreach)
                        over.Add($"{PathOf(collider)}: {most * 100f:0.0} cm past the drawn limb");
                }
            }
        }

        Assert.True(over.Count == 0, $"{template}:\n  " + string.Join("\n  ", over));
    }

    /// <summary>The template standing alone at the origin, its hit shapes in the world, and its living puppets.</summary>
    private List<Puppet> Stand(string template)
    {
        var copy = SceneObject.Instantiate(Resources.Load<SceneObject>(template)!, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<CharacterBase>()?.Initialize();
        _scene.Frames(1);
        return copy.GetComponentsInChildren<Puppet>().Where(p => p.State == PuppetState.Alive).ToList();
    }

    /// <summary>
    /// The parts drawn on the puppet's muscles (what moves with its hit shapes). The face's marks (eyes, brows,
    /// mouth) are painted on the head, a few millimetres proud of it, and cast no shadow: they are no part of their own.
    /// </summary>
    private static IEnumerable<MeshRenderer> Drawn(Puppet puppet) =>
        puppet.Muscles.SelectMany(m => m.Rigidbody!.GetComponentsInChildren<MeshRenderer>())
            .Where(r => r.Enabled && r.CastShadows && r.GetComponentInParent<Rigidbody>() is { } body && puppet.Muscles.Any(m => m.Rigidbody == body))
            .Distinct();

    /// <summary>Casts at every vertex of the drawn mesh from <see cref="RayStart"/> out along its normal.</summary>
    private static (int Missed, int Total, float Worst) Probe(Puppet puppet, MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        var toWorld = renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var inverse);
        var normalToWorld = Matrix4x4.Transpose(inverse);
        var mask = LayerMask.GetMask("Ragdoll");
        var (missed, worst) = (0, 0f);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var point = Vector3.Transform(mesh.Vertices[i], toWorld);
            var outward = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalToWorld));
            var from = point + outward * RayStart;
            var hits = Physics.Raycast(from, -outward, out var hit, 2f * RayStart, mask) && hit.Collider.GetComponent<MuscleLink>()?.Puppet == puppet;
            var past = hits ? hit.Distance - RayStart : float.PositiveInfinity;
            if (past <= Reach)
                continue;
            missed++;
            worst = MathF.Max(worst, MathF.Min(past, 1f));
        }

        return (missed, mesh.VertexCount, worst);
    }

    /// <summary>The world box around every renderer drawn on <paramref name="body"/>.</summary>
    private static Bounds DrawnBox(Puppet puppet, Rigidbody body)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in Drawn(puppet).Where(r => r.GetComponentInParent<Rigidbody>() == body))
        {
            var mesh = renderer.Mesh;
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in mesh.Vertices)
            {
                var point = Vector3.Transform(vertex, toWorld);
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
            }
        }

        return Bounds.FromMinMax(min, max);
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        for (var t = component.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join("/", names) + ":" + component.GetType().Name;
    }
}

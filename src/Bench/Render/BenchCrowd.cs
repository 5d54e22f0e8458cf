using System.Numerics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Bench.Render;

/// <summary>Small props laid out in a grid over the showcase floor until the scene has the wanted number of renderers.</summary>
internal static class BenchCrowd
{
    private const int Columns = 9;
    private const float Spacing = 0.8f;
    private static readonly Vector3 Origin = new(-3.2f, 0.2f, -5f);

    /// <summary>Adds renderers (through the engine, with the scene's own materials) up to <paramref name="total"/>; returns how many.</summary>
    public static int FillUpTo(EngineContext context, int total)
    {
        context.MakeCurrent();
        var registry = RenderRegistry.For(context);
        var materials = registry.MeshRenderers.Select(r => r.SharedMaterial).OfType<Material>().Distinct().ToArray();
        var kinds = new[] { PrimitiveMesh.Box, PrimitiveMesh.Sphere, PrimitiveMesh.Capsule, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone };
        var root = new SceneObject("Bench Crowd");
        var added = 0;
        while (registry.MeshRenderers.Count < total)
        {
            var item = new SceneObject($"Prop {added}");
            item.Transform.SetParent(root.Transform);
            item.Transform.LocalPosition = Origin + new Vector3(added % Columns * Spacing, 0f, added / Columns * Spacing);
            item.Transform.LocalScale = new Vector3(0.3f);
            var renderer = item.AddComponent<MeshRenderer>();
            renderer.Primitive = kinds[added % kinds.Length];
            renderer.SharedMaterial = materials.Length > 0 ? materials[added % materials.Length] : new Material();
            added++;
        }

        return added;
    }
}

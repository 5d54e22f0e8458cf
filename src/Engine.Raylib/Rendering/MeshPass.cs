/*
 * Walks a list of mesh renderers and issues one raylib draw per caster, or one per material slot
 * when lit. DrawCasters uses a depth material owned here and ignores surface materials. DrawLit
 * goes through the shared LitShader, setting highlight and surface before each draw, and may run
 * again in the same frame for highlighted meshes alone. Meshes, textures and the lit shader are
 * borrowed, so Dispose releases only the depth material.
 */
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Bankshot.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Bankshot.Engine.Raylib;

/// <summary>Draws the mesh renderers: into the shadow map (casters only) and lit into the frame.</summary>
internal sealed class MeshPass : IDisposable
{
    /// <summary>
    /// One shared instance stands in for every empty slot; being unlit, it shows the same magenta
    /// in any light.
    /// </summary>
    private static readonly EngineMaterial Missing = new() { Name = "Missing", Color = new Color(1f, 0f, 1f), Unlit = true };

    private readonly GpuMeshes _meshes;
    private readonly LitShader _lit;
    private readonly TextureLibrary _textures;
    private readonly EngineLog _log;
    /// <summary>
    /// Remembers renderers by identity, so each is logged once, for its first empty slot, and not
    /// every frame.
    /// </summary>
    private readonly HashSet<MeshRenderer> _reportedMissing = new(ReferenceEqualityComparer.Instance);
    private RlMaterial _depth;

    public MeshPass(GpuMeshes meshes, LitShader lit, TextureLibrary textures, EngineLog log)
    {
        _meshes = meshes;
        _lit = lit;
        _textures = textures;
        _log = log;
        _depth = LoadMaterialDefault();
        _depth.Shader = ShaderSource.Load("depth");
    }

    /// <summary>Draws every shadow caster into the light's depth map.</summary>
    public void DrawCasters(IReadOnlyList<MeshRenderer> renderers, LayerMaskFilter filter)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastShadows || !filter.Accepts(renderer))
                continue;
            DrawMesh(_meshes.Get(renderer.Mesh), _depth, renderer.Transform.LocalToWorld.ToRaylib());
        }
    }

    /// <summary>
    /// Draws every renderer the camera takes in with the lit shader (its frame uniforms set already); with
    /// <paramref name="highlightedOnly"/>, only those with a <see cref="MeshRenderer.Highlight"/>.
    /// </summary>
    public void DrawLit(IReadOnlyList<MeshRenderer> renderers, LayerMaskFilter filter, bool highlightedOnly = false)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!filter.Accepts(renderer) || (highlightedOnly && renderer.Highlight.A <= 0f))
                continue;
            var mesh = _meshes.Get(renderer.Mesh);
            var model = renderer.Transform.LocalToWorld.ToRaylib();
            var slots = renderer.SharedMaterials;
            // At least one pass, so a renderer with no slots is still drawn: slot 0 then lies past
            // the end, gives null and falls to Missing. With two slots the same mesh is drawn
            // twice, once per material.
            var count = Math.Max(1, slots.Length);
            // The highlight belongs to the renderer, so it is set once for all its slots.
            _lit.SetHighlight(renderer.Highlight);
            for (var s = 0; s < count; s++)
            {
                var material = s < slots.Length ? slots[s] : null;
                if (material is null)
                    material = MissingFor(renderer, s);
                // Must precede DrawMesh, as it writes the colour, texture and uniforms that the
                // draw reads.
                _lit.SetSurface(material, renderer.ReceiveShadows, _textures.Get(material, _lit.White));
                DrawMesh(mesh, _lit.Material, model);
            }
        }
    }

    public void Dispose()
    {
        // Unloading the material also unloads the depth shader assigned to it in the constructor.
        UnloadMaterial(_depth);
        _depth = default;
    }

    private EngineMaterial MissingFor(MeshRenderer renderer, int slot)
    {
        if (_reportedMissing.Add(renderer))
            _log.Write(LogLevel.Error, $"MeshRenderer on '{renderer.Name}' has no material in slot {slot}; it is drawn magenta");
        return Missing;
    }
}

using System.Numerics;
using Bankshot.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Rims every highlighted renderer (<see cref="MeshRenderer.Highlight"/>) in its highlight colour: the mesh drawn
/// again pushed out along its normals by a few pixels (its inner faces, writing no depth). The highlighted meshes
/// are then drawn once more over it, so of a body made of many parts only the band round the whole figure shows,
/// not a rim round each limb. Pixels, not metres: a small body far off gets the same rim as a near one.
/// </summary>
internal sealed unsafe class OutlinePass : IDisposable
{
    // The rim's width at a 960-pixel-high frame; it scales with the frame, never below 1.5 pixels.
    private const float PixelsAt960 = 3.5f;
    private const float MinimumPixels = 1.5f;

    // rlgl's face culling modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuMeshes _meshes;
    private readonly int _pixelsAt;
    private readonly int _viewportAt;
    private RlMaterial _material;

    public OutlinePass(GpuMeshes meshes)
    {
        _meshes = meshes;
        _material = LoadMaterialDefault();
        _material.Shader = ShaderSource.Load("outline");
        _pixelsAt = GetShaderLocation(_material.Shader, "outlinePixels");
        _viewportAt = GetShaderLocation(_material.Shader, "viewportSize");
    }

    /// <summary>
    /// Draws the rims of the highlighted renderers the camera takes in, after the lit meshes; true when there was
    /// one, and the highlighted meshes are to be drawn again over their rims.
    /// </summary>
    public bool Draw(IReadOnlyList<MeshRenderer> renderers, in FrameView view, LayerMaskFilter filter)
    {
        var started = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var highlight = renderer.Highlight;
            if (highlight.A <= 0f || !filter.Accepts(renderer))
                continue;
            if (!started)
            {
                Begin(view);
                started = true;
            }

            _material.Maps[(int)MaterialMapIndex.Albedo].Color = highlight.ToRaylib();
            DrawMesh(_meshes.Get(renderer.Mesh), _material, renderer.Transform.LocalToWorld.ToRaylib());
        }

        if (!started)
            return false;
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        return true;
    }

    public void Dispose()
    {
        UnloadMaterial(_material);
        _material = default;
    }

    private void Begin(in FrameView view)
    {
        var pixels = MathF.Max(MinimumPixels, PixelsAt960 * view.Height / 960f);
        SetShaderValue(_material.Shader, _pixelsAt, pixels, ShaderUniformDataType.Float);
        SetShaderValue(_material.Shader, _viewportAt, new Vector2(view.Width, view.Height), ShaderUniformDataType.Vec2);
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableDepthMask();
    }
}

using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Raylib;

/// <summary>Whether a renderer's layer is one the camera draws.</summary>
internal readonly record struct LayerMaskFilter(LayerMask Mask)
{
    public bool Accepts(Scene.Component renderer) => Mask.Contains(renderer.SceneObject.Layer);
}

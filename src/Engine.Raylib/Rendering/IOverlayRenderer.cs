using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// Draws 2D on top of the finished 3D frame, in screen pixels from the top-left (raylib's 2D space). The UI
/// renderer plugs in here; the window's renderer calls every overlay in <see cref="Order"/> after the scene.
/// </summary>
public interface IOverlayRenderer
{
    /// <summary>Lower orders draw first (further back). Overlays of equal order draw in the order they were added.</summary>
    int Order { get; }

    /// <summary>Draws the overlay of this frame, after the 3D passes and before the frame is shown or captured.</summary>
    void DrawOverlay(EngineContext context);
}

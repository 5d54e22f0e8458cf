using Bankshot.Engine.Hosting;

namespace Bankshot.Engine.Raylib;

/// <summary>The overlays of a window, kept in draw order.</summary>
public sealed class OverlayList
{
    private readonly List<IOverlayRenderer> _overlays = new();
    private readonly List<IDisposable> _owned = new();

    /// <summary>Number of overlays.</summary>
    public int Count => _overlays.Count;

    /// <summary>Adds an overlay in its place by <see cref="IOverlayRenderer.Order"/> (after others of the same order).</summary>
    public void Add(IOverlayRenderer overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        var index = _overlays.Count;
        while (index > 0 && _overlays[index - 1].Order > overlay.Order)
            index--;
        _overlays.Insert(index, overlay);
    }

    /// <summary>Removes an overlay; false when it was not there.</summary>
    public bool Remove(IOverlayRenderer overlay) => _overlays.Remove(overlay);

    /// <summary>Adds an overlay that the window disposes when it closes.</summary>
    internal void AddOwned<T>(T overlay)
        where T : IOverlayRenderer, IDisposable
    {
        Add(overlay);
        _owned.Add(overlay);
    }

    internal void Draw(EngineContext context)
    {
        for (var i = 0; i < _overlays.Count; i++)
            _overlays[i].DrawOverlay(context);
    }

    internal void DisposeOwned()
    {
        foreach (var overlay in _owned)
        {
            _overlays.Remove((IOverlayRenderer)overlay);
            overlay.Dispose();
        }

        _owned.Clear();
    }
}

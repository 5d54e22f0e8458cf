using Bankshot.Engine.Scene;

namespace Bankshot.Engine.UI;

/// <summary>
/// What the UI's per-frame walks look for on one object, found once per change of its component list: the layout
/// elements and controllers (behaviours only, in component order), its canvas groups, canvases, masks and
/// graphics. An object with none of them costs the walks one comparison instead of a type test per component.
/// </summary>
internal sealed class UiParts
{
    private UiParts(SceneObject owner, Behaviour[] elements, Behaviour[] selfControllers, Behaviour[] controllers, CanvasGroup[] groups, Canvas[] canvases, RectMask[] masks, Graphic[] graphics, int version)
    {
        Owner = owner;
        Elements = elements;
        SelfControllers = selfControllers;
        Controllers = controllers;
        Groups = groups;
        Canvases = canvases;
        Masks = masks;
        Graphics = graphics;
        Version = version;
        LayoutElements = Array.ConvertAll(elements, static b => (ILayoutElement)b);
        SelfLayoutControllers = Array.ConvertAll(selfControllers, static b => (ILayoutController)b);
        LayoutControllers = Array.ConvertAll(controllers, static b => (ILayoutController)b);
        HasControllers = selfControllers.Length + controllers.Length > 0;
    }

    /// <summary>The object these parts are on.</summary>
    public SceneObject Owner { get; }

    /// <summary>Behaviours that are <see cref="ILayoutElement"/>s.</summary>
    public Behaviour[] Elements { get; }

    /// <summary>Behaviours that are <see cref="ILayoutSelfController"/>s (they size their own rectangle first).</summary>
    public Behaviour[] SelfControllers { get; }

    /// <summary>The other <see cref="ILayoutController"/> behaviours (groups placing their children).</summary>
    public Behaviour[] Controllers { get; }

    /// <summary><see cref="Elements"/> as the interface the layout calls, index for index.</summary>
    public ILayoutElement[] LayoutElements { get; }

    /// <summary><see cref="SelfControllers"/> as the interface the layout calls, index for index.</summary>
    public ILayoutController[] SelfLayoutControllers { get; }

    /// <summary><see cref="Controllers"/> as the interface the layout calls, index for index.</summary>
    public ILayoutController[] LayoutControllers { get; }

    /// <summary>Whether the object has a layout controller of either kind.</summary>
    public bool HasControllers { get; }

    public CanvasGroup[] Groups { get; }

    public Canvas[] Canvases { get; }

    public RectMask[] Masks { get; }

    /// <summary>The object's graphics, in component order.</summary>
    public Graphic[] Graphics { get; }

    /// <summary>The object's <see cref="SceneObject.ComponentsVersion"/> these were found at.</summary>
    public int Version { get; }

    /// <summary>The parts of <paramref name="obj"/>, found again only when its components changed.</summary>
    public static UiParts Of(SceneObject obj)
    {
        if (obj.ComponentCache is UiParts parts && parts.Version == obj.ComponentsVersion)
            return parts;
        parts = Find(obj);
        obj.ComponentCache = parts;
        return parts;
    }

    /// <summary>The first canvas on <paramref name="obj"/> not destroyed, or null (as GetComponent&lt;Canvas&gt; gives it).</summary>
    public static Canvas? CanvasOf(SceneObject obj) => Of(obj).FirstCanvas();

    /// <summary>The first of <see cref="Canvases"/> not destroyed, or null.</summary>
    public Canvas? FirstCanvas()
    {
        for (var i = 0; i < Canvases.Length; i++)
        {
            if (!Canvases[i].IsDestroyed)
                return Canvases[i];
        }

        return null;
    }

    private static UiParts Find(SceneObject obj)
    {
        List<Behaviour>? elements = null, selfControllers = null, controllers = null;
        List<CanvasGroup>? groups = null;
        List<Canvas>? canvases = null;
        List<RectMask>? masks = null;
        List<Graphic>? graphics = null;
        foreach (var component in obj.Components)
        {
            if (component is CanvasGroup group)
                (groups ??= new()).Add(group);
            if (component is Canvas canvas)
                (canvases ??= new()).Add(canvas);
            if (component is RectMask mask)
                (masks ??= new()).Add(mask);
            if (component is Graphic graphic)
                (graphics ??= new()).Add(graphic);
            if (component is not Behaviour behaviour)
                continue;
            if (component is ILayoutElement)
                (elements ??= new()).Add(behaviour);
            if (component is ILayoutController)
                (component is ILayoutSelfController ? selfControllers ??= new() : controllers ??= new()).Add(behaviour);
        }

        return new UiParts(
            obj, elements?.ToArray() ?? [], selfControllers?.ToArray() ?? [], controllers?.ToArray() ?? [],
            groups?.ToArray() ?? [], canvases?.ToArray() ?? [], masks?.ToArray() ?? [], graphics?.ToArray() ?? [],
            obj.ComponentsVersion);
    }
}

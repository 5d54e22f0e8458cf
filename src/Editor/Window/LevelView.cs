using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

/// <summary>
/// The level as the editor shows it: the template loaded from the scratch copy as the game would load it
/// (nested templates and overrides applied), drawn by still copies of its renderers. Nothing of the level runs:
/// no puppet stands up, no prop falls, so what is seen is what is written.
/// </summary>
internal sealed class LevelView
{
    private const string PlayerModel = "Resources/Characters/PlayerModel";

    private readonly List<(LevelPiece Piece, SceneObject View, SceneObject Loaded)> _pieces = new();
    private SceneObject? _root;

    /// <summary>The level as loaded, detached (for the inspector's values and the aim line's walls); null when it didn't load.</summary>
    public SceneObject? Loaded { get; private set; }

    /// <summary>Why the level didn't load, or empty.</summary>
    public IReadOnlyList<string> Problems { get; private set; } = [];

    public IReadOnlyList<(LevelPiece Piece, SceneObject View, SceneObject Loaded)> Pieces => _pieces;

    /// <summary>Shows <paramref name="document"/> as it stands, in place of what was shown.</summary>
    public void Show(LevelDocument document, ScratchContent scratch, EngineLog log)
    {
        Clear();
        scratch.Write(document);
        ContentDatabase content;
        try
        {
            content = ContentDatabase.Open(scratch.Directory, log);
            Loaded = content.LoadAsset<SceneObject>(document.ContentPath);
            Problems = [];
        }
        catch (ContentException e)
        {
            Loaded = null;
            Problems = e.Errors.Select(error => error.ToString()).ToList();
            return;
        }

        _root = new SceneObject("Level View");
        var player = TryLoad(content, PlayerModel);
        foreach (var piece in document.Pieces())
        {
            var loaded = LoadedOf(piece);
            if (loaded is null)
                continue;
            var view = new SceneObject(piece.Name);
            view.Transform.SetParent(_root.Transform, worldPositionStays: false);
            view.Transform.SetPositionAndRotation(loaded.Transform.Position, loaded.Transform.Rotation);
            view.Transform.LocalScale = loaded.Transform.LossyScale;
            CopyRenderers(loaded, loaded, view);
            if (piece.Group == PieceGroup.Spawn && player is not null)
                CopyRenderers(player, player, view);
            _pieces.Add((piece, view, loaded));
        }
    }

    /// <summary>The piece whose shapes the ray meets first, or null.</summary>
    public LevelPiece? Hit(Engine.Rendering.Ray ray)
    {
        LevelPiece? best = null;
        var nearest = float.MaxValue;
        foreach (var (piece, view, _) in _pieces)
        {
            foreach (var renderer in view.GetComponentsInChildren<MeshRenderer>())
            {
                if (ShapeMath.RayBox(ray, renderer.Transform, Vector3.Zero, Vector3.One) is { } distance && distance < nearest && !IsFloor(piece))
                {
                    nearest = distance;
                    best = piece;
                }
            }
        }

        return best;
    }

    /// <summary>The view object of <paramref name="piece"/> (matched by group and name), or null.</summary>
    public SceneObject? ViewOf(LevelPiece piece) =>
        _pieces.FirstOrDefault(p => p.Piece.Group == piece.Group && p.Piece.Name == piece.Name).View;

    /// <summary>The loaded object of <paramref name="piece"/>, or null.</summary>
    public SceneObject? LoadedObjectOf(LevelPiece piece) =>
        _pieces.FirstOrDefault(p => p.Piece.Group == piece.Group && p.Piece.Name == piece.Name).Loaded;

    /// <summary>The solid boxes a shot bounces off (walls, crates, the floor), as loaded.</summary>
    public IReadOnlyList<BoxCollider> Solids() =>
        Loaded?.GetComponentsInChildren<BoxCollider>(includeInactive: false).Where(b => !b.IsTrigger && b.GetComponentInParent<CharacterBase>() is null).ToList() ?? [];

    /// <summary>The extent of the floor boxes (x and z, and their top), or null when the level has none.</summary>
    public (Vector3 Min, Vector3 Max)? FloorExtent()
    {
        (Vector3 Min, Vector3 Max)? extent = null;
        foreach (var (piece, view, _) in _pieces.Where(p => IsFloor(p.Piece)))
        {
            foreach (var renderer in view.GetComponentsInChildren<MeshRenderer>())
            {
                var matrix = renderer.Transform.LocalToWorld;
                for (var corner = 0; corner < 8; corner++)
                {
                    var point = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), matrix);
                    extent = extent is { } e ? (Vector3.Min(e.Min, point), Vector3.Max(e.Max, point)) : (point, point);
                }
            }
        }

        return extent;
    }

    public void Clear()
    {
        if (_root is not null)
            SceneObject.Destroy(_root);
        _root = null;
        _pieces.Clear();
    }

    private static bool IsFloor(LevelPiece piece) => piece.Layer == "Floor";

    private SceneObject? LoadedOf(LevelPiece piece)
    {
        if (piece.Group == PieceGroup.Spawn)
            return Loaded!.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == piece.Name)?.SceneObject;
        var group = Loaded!.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == piece.Group);
        return group?.Children.FirstOrDefault(c => c.SceneObject.Name == piece.Name)?.SceneObject;
    }

    private static SceneObject? TryLoad(ContentDatabase content, string path)
    {
        try
        {
            return content.LoadAsset<SceneObject>(path);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    // Still copies of every renderer shown under `source`, placed as they stand relative to `pivot`.
    private static void CopyRenderers(SceneObject source, SceneObject pivot, SceneObject view)
    {
        if (!source.ActiveSelf)
            return;
        foreach (var renderer in source.GetComponents<MeshRenderer>())
        {
            if (!renderer.Enabled)
                continue;
            var copy = new SceneObject(source.Name);
            copy.Transform.SetParent(view.Transform, worldPositionStays: false);
            var t = source.Transform;
            copy.Transform.LocalPosition = pivot.Transform.InverseTransformPoint(t.Position);
            copy.Transform.LocalRotation = Quaternion.Inverse(pivot.Transform.Rotation) * t.Rotation;
            copy.Transform.LocalScale = t.LossyScale / pivot.Transform.LossyScale;
            var shown = copy.AddComponent<MeshRenderer>();
            shown.Primitive = renderer.Primitive;
            shown.Mesh = renderer.Mesh;
            shown.SharedMaterials = renderer.SharedMaterials;
            shown.CastShadows = renderer.CastShadows;
            shown.ReceiveShadows = renderer.ReceiveShadows;
        }

        foreach (var child in source.Transform.Children)
            CopyRenderers(child.SceneObject, pivot, view);
    }
}

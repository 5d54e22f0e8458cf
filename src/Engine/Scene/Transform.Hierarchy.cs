using System.Numerics;

namespace Bankshot.Engine.Scene;

public sealed partial class Transform
{
    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => _parent is not null ? _parent._children.IndexOf(this) : SceneObject.RootIndex();

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        SceneObject.NoteStructureChanged();
    }

    /// <summary>Moves this transform to the end of its siblings (drawn last in UI).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Finds a descendant by name or by a path of names separated by "/" ("Arm/Hand"), inactive ones
    /// included; direct children first at each step. Null when absent.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    /// <summary>True when this is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>Re-parents keeping the world placement.</summary>
    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    /// <summary>
    /// Re-parents under <paramref name="parent"/> (null: make a root), appended as the last child. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and (approximately) scale are kept;
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Can't parent '{SceneObject.Name}' under its own descendant '{parent.SceneObject.Name}'.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var wasActive = SceneObject.ActiveInHierarchy;
        if (_parent is null)
            SceneObject.RemoveFromRoots();
        else
            _parent._children.Remove(this);

        _parent = parent;
        if (parent is null)
            SceneObject.AddToRoots();
        else
            parent._children.Add(this);

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }

        _worldDirty = false;
        MarkDirtyForce();
        SceneObject.NoteStructureChanged();
        SceneObject.OnParentChanged(wasActive);
    }

    /// <summary>Parents a detached (template) tree without lifecycle; Instantiate brings it to life afterwards.</summary>
    internal void AttachDetached(Transform parent)
    {
        _parent = parent;
        parent._children.Add(this);
        MarkDirtyForce();
        SceneObject.NoteStructureChanged();
        SceneObject.OnParentChanged(SceneObject.ActiveInHierarchy);
    }

    internal void DetachFromParentForDestroy()
    {
        _parent?._children.Remove(this);
        _parent = null;
        SceneObject.NoteStructureChanged();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void MarkDirtyForce()
    {
        _worldDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkDirtyForce();
    }
}

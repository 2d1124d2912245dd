/*
 * Keeps the parent link, the parent's child list and the runtime's root lists in step as
 * transforms are reordered, looked up and moved. A transform without a parent takes its sibling
 * order from the runtime's root list. SetParent relinks first, then settles the local pose, and
 * refreshes activation last, since that depends on the new ancestors. LinkChildDetached does only
 * the linking, so its callers handle runtime and activation themselves.
 */
using System.Numerics;

namespace Vorlaks.Engine;

public sealed partial class Transform
{
    /// <summary>Sibling order among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get
        {
            if (Parent is not null) return Parent._children.IndexOf(this);
            var roots = SceneObject.Runtime?.RootListOf(SceneObject);
            return roots?.IndexOf(SceneObject) ?? 0;
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (WarnIfDestroyed(nameof(SetSiblingIndex))) return;
        if (Parent is not null) Move(Parent._children, this, index);
        else if (SceneObject.Runtime?.RootListOf(SceneObject) is { } roots) Move(roots, SceneObject, index);

        static void Move<T>(List<T> list, T item, int index)
        {
            list.Remove(item);
            // The clamp uses the count after removal: among four siblings the highest index is 3,
            // so int.MaxValue lands last and negative values land first.
            list.Insert(Math.Clamp(index, 0, list.Count), item);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// A transform counts as its own child here, which is how SetParent also rejects parenting to
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a path such as "Arms/Hand".</summary>
    public Transform? Find(string nameOrPath)
    {
        // The path is walked part by part over the string itself: scripts look children up as a match plays.
        var t = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in t._children)
                if (child.SceneObject.Name is { } name && part.SequenceEqual(name)) { next = child; break; }
            // Only the first child matching each part is followed; a later sibling of the same
            // name is not tried.
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Moves this transform under a new parent (null: the scene root), keeping the world pose if asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (WarnIfDestroyed(nameof(SetParent)) || ReferenceEquals(parent, Parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new ArgumentException($"'{parent.Name}' is below '{Name}'; a transform cannot be its own ancestor.", nameof(parent));

        // World values must be read before relinking, because they are computed through the
        // current parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var runtime = SceneObject.Runtime ?? parent?.SceneObject.Runtime;

        if (Parent is not null) Parent._children.Remove(this);
        else runtime?.RemoveRoot(SceneObject);

        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        else runtime?.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local 0.5; a zero parent axis gives 0.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
            // MarkDirty on an already dirty transform skips its children, so clearing the flag
            // forces the walk that gives descendants new versions.
            _dirty = false;
            MarkDirty();
            Position = worldPosition;
            Rotation = worldRotation;
        }
        else
        {
            _dirty = false;
            MarkDirty();
        }

        // A detached tree joins its live parent's runtime here, before the next check chooses
        // between live and detached activation.
        if (runtime is not null && SceneObject.Runtime is null) runtime.AdoptTree(SceneObject);
        if (SceneObject.Runtime is { } live) live.RefreshActivation(SceneObject);
        else SceneObject.RecomputeDetachedActivation(SceneObject);
    }

    /// <summary>Links a child without any runtime bookkeeping; used while building detached trees.</summary>
    internal void LinkChildDetached(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child._dirty = false;
        child.MarkDirty();
    }

    internal void UnlinkFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}

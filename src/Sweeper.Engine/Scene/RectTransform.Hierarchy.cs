using System.Collections;

namespace Sweeper.Engine;

public sealed partial class RectTransform : IEnumerable<RectTransform>
{
    private readonly List<RectTransform> _children = new();
    private RectTransform? _parent;

    /// <summary>The parent transform, or null for a root. Setting it keeps the design-space position.</summary>
    public RectTransform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;

    public RectTransform GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (this object when it is a root).</summary>
    public RectTransform root
    {
        get
        {
            var t = this;
            while (t._parent != null)
                t = t._parent;
            return t;
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: a scene root) as its last child.
    /// With <paramref name="worldPositionStays"/> the pivot keeps its design-space position;
    /// otherwise the local layout values are kept.
    /// </summary>
    public void SetParent(RectTransform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent) && (newParent != null || gameObject.isInScene))
            return;
        for (var p = newParent; p != null; p = p._parent)
            if (ReferenceEquals(p, this))
                throw new InvalidOperationException("cannot parent an object under itself");
        var worldPos = worldPositionStays ? position : default;
        bool wasActive = gameObject.activeInHierarchy;
        DetachFromParent();
        if (newParent != null)
        {
            _parent = newParent;
            newParent._children.Add(this);
        }
        else
        {
            World.AddRoot(gameObject);
        }
        Touch();
        if (worldPositionStays)
            position = worldPos;
        if (wasActive != gameObject.activeInHierarchy)
            Lifecycle.RefreshTree(gameObject);
    }

    internal void DetachFromParent()
    {
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            World.RemoveRoot(gameObject);
        }
        Touch();
    }

    /// <summary>Index among the parent's children (or among the scene roots).</summary>
    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : World.RootIndex(gameObject);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            World.MoveRoot(gameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Touch();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// The descendant at a "/" path of names ("a/b/c"), taking the first child of each name,
    /// inactive children included; null when a step is missing. An empty path is this object.
    /// </summary>
    public RectTransform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            RectTransform? next = null;
            foreach (var c in t._children)
            {
                if (c.gameObject.name == part && !c.gameObject.destroyPending)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>Whether this object is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(RectTransform ancestor)
    {
        for (var t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, ancestor))
                return true;
        return false;
    }

    public IEnumerator<RectTransform> GetEnumerator() => _children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/*
 * Holds an object's component list and answers type lookups on the object, its descendants and its
 * ancestors. AddComponent creates a component, AttachComponent sets its owner and fills the cached
 * shortcuts, and then Lifecycle.Refresh may run its callbacks. When a single component is
 * destroyed, Lifecycle calls RemoveComponentInternal, which picks replacements for the shortcuts.
 * The public lookups skip destroyed components but still return one that is only queued for
 * destruction.
 */
namespace Sweeper.Engine;

public sealed partial class GameObject
{
    /// <summary>Adds a component; on an active object it gets Awake and OnEnable at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <inheritdoc cref="AddComponent{T}"/>
    public Component AddComponent(Type type)
    {
        // Checked before anything is created, so a bad type leaves the object unchanged.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        // The constructor has already made the one RectTransform, so asking for another returns
        // that one and adds nothing.
        if (type == typeof(RectTransform))
            return transform;
        // A private parameterless constructor is accepted too; a type without any parameterless
        // constructor makes this throw.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(c);
        // Must follow the attach, because Awake may use gameObject or look up siblings. On an
        // inactive object this does nothing, and a later RefreshTree wakes the component.
        Lifecycle.Refresh(c);
        return c;
    }

    /// <summary>
    /// Makes no life-cycle calls, which lets ObjectCloner attach components whose fields are not
    /// copied yet.
    /// </summary>
    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        // The first component of a kind keeps the shortcut, since ??= ignores later ones.
        switch (c)
        {
            case Graphic g: graphic ??= g; break;
            case Canvas cv: canvas ??= cv; RectTransform.Touch(); break;
            case CanvasGroup cg: canvasGroup ??= cg; break;
            case Selectable sel: selectable ??= sel; break;
        }
        // Tested apart from the switch, because a class that matched a case above can also
        // implement this interface.
        if (c is IClipper clip)
            clipper ??= clip;
    }

    /// <summary>
    /// Takes the component off the list first, so that FirstOf cannot choose it again.
    /// </summary>
    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        if (ReferenceEquals(graphic, c)) graphic = FirstOf<Graphic>();
        if (ReferenceEquals(canvas, c)) { canvas = FirstOf<Canvas>(); RectTransform.Touch(); }
        if (ReferenceEquals(canvasGroup, c)) canvasGroup = FirstOf<CanvasGroup>();
        if (ReferenceEquals(selectable, c)) selectable = FirstOf<Selectable>();
        if (ReferenceEquals(clipper, c)) clipper = FirstOf<IClipper>();
    }

    /// <summary>
    /// Stricter than GetComponent: with graphics A, B and C, removing A while B awaits destruction
    /// makes C the cached one.
    /// </summary>
    private T? FirstOf<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyPending)
                return t;
        return null;
    }

    /// <summary>The component list as it is now, for walks that make callbacks.</summary>
    internal PooledSnapshot<Component> ComponentsSnapshot() => new(_components);

    /// <summary>
    /// ObjectCloner.Counterpart uses this position to find the same component in a copy.
    /// </summary>
    internal int IndexOfComponent(Component c) => _components.IndexOf(c);

    /// <summary>
    /// A view of the live list, not a copy; code that makes callbacks while walking should use
    /// ComponentsSnapshot.
    /// </summary>
    internal IReadOnlyList<Component> components => _components;

    /// <summary>The first component of a type (or implementing an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // When the result is false, component is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of a type on this object, in order.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.isDestroyed)
                list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of a type on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Objects under a template are never active in the hierarchy, so without this a search
        // inside one would find nothing.
        bool all = includeInactive || IsUnderTemplate();
        // Ancestors are checked once here; the recursion then needs only each object's own flag.
        if (!all && !activeInHierarchy)
            return null;
        return FindInChildren<T>(this, all);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go._activeSelf)
            return null;
        var own = go.GetComponent<T>();
        if (own != null)
            return own;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindInChildren<T>(t.GetChild(i).gameObject, includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        bool all = includeInactive || IsUnderTemplate();
        if (all || activeInHierarchy)
            Collect(this, all, list);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !go._activeSelf)
            return;
        foreach (var c in go._components)
            if (c is T t && !c.isDestroyed)
                list.Add(t);
        var tr = go.transform;
        for (int i = 0; i < tr.childCount; i++)
            Collect(tr.GetChild(i).gameObject, includeInactive, list);
    }

    /// <summary>The first component of a type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Active flags are not looked at, so components on inactive ancestors are found as well.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>
    /// Only the template's root carries the flag, so the whole parent chain is searched.
    /// </summary>
    private bool IsUnderTemplate()
    {
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.isTemplateRoot)
                return true;
        return false;
    }
}

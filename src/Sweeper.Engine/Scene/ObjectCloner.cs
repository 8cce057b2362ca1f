/*
 * Copies an object tree in two passes for GameObject.Instantiate. Build first creates all objects
 * and components and records each source with its copy in a map; CopyFields then fills the fields,
 * using the map to redirect references within the tree. OnCloned follows once all fields are in
 * place. Life-cycle calls stay suspended throughout, and the caller refreshes the tree afterwards.
 * Counterpart finds a given component's twin by its position.
 */
#pragma warning disable SYSLIB0050 // [Serializable] and [NonSerialized] mark authored data here, not formatter use.
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sweeper.Engine;

/// <summary>
/// Deep copy of an object tree for Instantiate. Copies what authored data holds: public and
/// [SerializeField] instance fields (not [NonSerialized], not read-only). Object and component
/// references into the copied tree are remapped; lists and arrays are new; [Serializable]
/// classes are copied member by member; delegates and other collections are left as the new
/// component's constructor made them; any other reference (sprites, materials, data) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Holds the copyable fields of component types and of the plain serializable classes nested in
    /// them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template)
    {
        // Compares by identity, so a type that overrides Equals cannot make two sources share one
        // copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        // A counter rather than a flag, so nested suspensions end only with the outermost one.
        Lifecycle.suspended++;
        try
        {
            // The whole tree must exist before any field is copied, because a field may refer to a
            // component that comes later in it.
            var root = Build(template, null, map);
            foreach (var (src, dst) in map.ToArray())
            {
                if (src is Component sc)
                    CopyFields(sc, (Component)dst, map);
            }
            RectTransform.Touch();
            // Runs after all the copying, so OnCloned can rely on the other copies' fields. It is
            // not guarded: an exception reaches the caller.
            foreach (var dst in map.Values)
                if (dst is Component dc)
                    dc.OnCloned();
            return root;
        }
        finally
        {
            Lifecycle.suspended--;
        }
    }

    private static GameObject Build(GameObject src, GameObject? parent, Dictionary<object, object> map)
    {
        var dst = GameObject.CreateDetached(src.name);
        // Sets the flag without a refresh, as the copy is still incomplete.
        dst.SetActiveSilently(src.activeSelf);
        map[src] = dst;
        map[src.transform] = dst.transform;
        if (parent != null)
            dst.transform.SetParent(parent.transform, false);
        foreach (var c in src.components)
        {
            // The new object already has its own transform, mapped above; components awaiting
            // destruction are left out.
            if (c is RectTransform || c.destroyPending)
                continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.AttachComponent(copy);
            map[c] = copy;
        }
        var t = src.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.destroyPending)
                Build(child, dst, map);
        }
        return dst;
    }

    /// <summary>The component of <paramref name="copyRoot"/> that corresponds to <paramref name="original"/>.</summary>
    public static Component Counterpart(GameObject sourceRoot, GameObject copyRoot, Component original)
    {
        // Records sibling indices from the component up to the root, then follows them down the
        // copy in reverse: root, child 2, child 0 is stored as 0, 2 and read as 2, 0. The original
        // must lie inside sourceRoot, and both trees must have the same order of children and
        // components.
        var path = new List<int>();
        for (var t = original.transform; !ReferenceEquals(t, sourceRoot.transform); t = t.parent!)
            path.Add(t.GetSiblingIndex());
        var target = copyRoot.transform;
        for (int i = path.Count - 1; i >= 0; i--)
            target = target.GetChild(path[i]);
        int index = original.gameObject.IndexOfComponent(original);
        return target.gameObject.components[index];
    }

    /// <summary>
    /// Where TryCopy returns false, the field keeps the value the new object's constructor gave it.
    /// </summary>
    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
        {
            if (TryCopy(f.GetValue(src), f.FieldType, map, 0, out var value))
                f.SetValue(dst, value);
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Goes up class by class, because reflection on a derived type does not return private
        // fields of its bases. It stops at Component, so life-cycle bookkeeping is not copied.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || (f.Attributes & FieldAttributes.NotSerialized) != 0)
                    continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                    list.Add(f);
            }
        }
        // The loop stops short of Component, so its one copied field is added by hand.
        if (typeof(Component).IsAssignableFrom(t))
            list.Add(typeof(Component).GetField("_enabled", BindingFlags.Instance | BindingFlags.NonPublic)!);
        return list.ToArray();
    });

    /// <summary>
    /// Returns true when result should be written, and false to leave the target alone. Shared
    /// lists or plain objects are not tracked: two fields holding one list get two separate lists.
    /// </summary>
    private static bool TryCopy(object? value, Type declared, Dictionary<object, object> map, int depth, out object? result)
    {
        result = value;
        if (value == null)
            return true;
        var type = value.GetType();
        // Structs are taken whole, so references inside them are not remapped.
        if (type.IsValueType || value is string)
            return true;
        if (value is SceneObject so)
        {
            // A scene reference outside the copied tree is not in the map and stays as it is.
            result = map.TryGetValue(so, out var mapped) ? mapped : value;
            return true;
        }
        // A component's field is depth 0 and each level of nesting adds one, so objects that refer
        // to each other in a circle stop at depth 9.
        if (value is Delegate || depth > 8)
            return false;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            // An element that cannot be copied stays null in the new array.
            for (int i = 0; i < array.Length; i++)
                if (TryCopy(array.GetValue(i), elementType, map, depth + 1, out var e))
                    copy.SetValue(e, i);
            result = copy;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // A null takes the place of an item that cannot be copied, so later items keep their
            // index.
            foreach (var item in (IList)value)
                list.Add(TryCopy(item, elementType, map, depth + 1, out var e) ? e : null);
            result = list;
            return true;
        }
        // Arrays and lists were handled above; this leaves out dictionaries, sets and the like.
        if (value is IEnumerable)
            return false;
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && !type.IsAbstract)
        {
            // Without a public parameterless constructor the object is made without running one,
            // so fields that are not copied stay zero or null.
            var copy = type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in FieldsOf(type))
                if (TryCopy(f.GetValue(value), f.FieldType, map, depth + 1, out var e))
                    f.SetValue(copy, e);
            result = copy;
            return true;
        }
        // Assets and plain data are shared, not copied.
        return true;
    }
}

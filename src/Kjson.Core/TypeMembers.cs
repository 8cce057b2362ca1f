using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using KJson.Core;

namespace KJson;

/// <summary>
/// Which members of a type are written and read, in which order. Reflection lists members in
/// no promised order, so members are sorted by their metadata token (declaration order), the
/// type's own before inherited ones. Worked out once per type.
/// </summary>
internal static class TypeMembers
{
    private static readonly ConcurrentDictionary<Type, MemberAccess[]> Writers = new();
    private static readonly ConcurrentDictionary<Type, MemberAccess[]> Readers = new();
    private static readonly ConcurrentDictionary<Type, bool> Dictionaries = new();

    /// <summary>A generic dictionary in the mapping's sense: the non-generic interface and two type arguments.</summary>
    public static bool IsDictType(Type type) =>
        Dictionaries.GetOrAdd(type, t => typeof(IDictionary).IsAssignableFrom(t) && t.GetGenericArguments().Length == 2);

    /// <summary>A field is written when it is public or carries <see cref="KSerialize"/>.</summary>
    public static bool IsWritten(FieldInfo f) => f.IsPublic || f.IsDefined(typeof(KSerialize), false);

    /// <summary>A property is written when it has a getter and a setter of any access and takes no index.</summary>
    public static bool IsWritten(PropertyInfo p) => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0;

    public static MemberAccess[] ForWriting(Type type) => Writers.GetOrAdd(type, BuildWriters);

    public static MemberAccess[] ForReading(Type type) => Readers.GetOrAdd(type, BuildReaders);

    private static MemberAccess[] BuildWriters(Type type)
    {
        var members = new List<MemberAccess>();
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        void Put(MemberAccess m)
        {
            // A name seen again in a later pass keeps its first place and takes the later member.
            if (positions.TryGetValue(m.Name, out var at)) members[at] = m;
            else
            {
                positions[m.Name] = members.Count;
                members.Add(m);
            }
        }

        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var f in InDeclarationOrder(current, current.GetFields(KJsonUtility.DeserializationAttr)))
                if (IsWritten(f)) Put(new MemberAccess(f));
            foreach (var p in InDeclarationOrder(current, current.GetProperties(KJsonUtility.SerializationAttr)))
                if (IsWritten(p)) Put(new MemberAccess(p));
            if (!CarriesBaseClassMark(current)) break;
        }
        return members.ToArray();
    }

    private static MemberAccess[] BuildReaders(Type type)
    {
        var members = new List<MemberAccess>();
        var seen = new HashSet<FieldInfo>(FieldComparer.Instance);
        void AddFields(Type t)
        {
            foreach (var f in InDeclarationOrder(t, t.GetFields(KJsonUtility.DeserializationAttr)))
                if (seen.Add(f)) members.Add(new MemberAccess(f));
        }

        AddFields(type);
        foreach (var p in InDeclarationOrder(type, type.GetProperties(KJsonUtility.DeserializationAttr)))
        {
            var setter = p.GetSetMethod(false);
            if (setter is null) continue;
            var parameters = setter.GetParameters();
            if (parameters.Length == 1 && parameters[0].ParameterType == p.PropertyType) members.Add(new MemberAccess(p));
        }
        for (var current = type; CarriesBaseClassMark(current) && current.BaseType is not null;)
        {
            current = current.BaseType;
            AddFields(current);
        }
        return members.ToArray();
    }

    private static bool CarriesBaseClassMark(Type type) => type.IsDefined(typeof(KSerializeBaseClass), true);

    private static IEnumerable<T> InDeclarationOrder<T>(Type type, T[] members) where T : MemberInfo =>
        members.OrderBy(m => Distance(type, m.DeclaringType)).ThenBy(m => m.MetadataToken);

    private static int Distance(Type from, Type? declaring)
    {
        var n = 0;
        for (var t = from; t is not null && t != declaring; t = t.BaseType) n++;
        return n;
    }

    // The same field reached through a derived and a base type is one member.
    private sealed class FieldComparer : IEqualityComparer<FieldInfo>
    {
        public static readonly FieldComparer Instance = new();

        public bool Equals(FieldInfo? a, FieldInfo? b) =>
            a is not null && b is not null && a.DeclaringType == b.DeclaringType && a.Name == b.Name;

        public int GetHashCode(FieldInfo f) => HashCode.Combine(f.DeclaringType, f.Name);
    }
}

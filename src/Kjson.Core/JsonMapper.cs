using System.Collections;
using System.Globalization;
using System.Numerics;
using KJson.Core;

namespace KJson;

/// <summary>Maps a tree onto typed objects (the reading half of <see cref="KJsonUtility"/>).</summary>
internal static class JsonMapper
{
    public static object? ReadObject(JsonObject node, Type objectType, object? obj, int depth)
    {
        JsonDepth.Check(depth, objectType);
        // An empty object reads as none, even into a given instance.
        if (node.Count == 0) return null;
        if (TypeMembers.IsDictType(objectType)) return ReadDictionary(node, objectType, depth);
        if (objectType == typeof(object)) return node;
        obj ??= Activator.CreateInstance(objectType)!;
        var members = node.ObjectDict;
        foreach (var member in TypeMembers.ForReading(objectType))
        {
            if (!members.TryGetValue(member.Name, out var value)) continue;
            member.Set(obj, ReadValue(value, member.MemberType, depth));
        }
        return obj;
    }

    public static object? ReadArray(JsonArray node, Type objectType, object? obj, int depth)
    {
        JsonDepth.Check(depth, objectType);
        if (!typeof(IList).IsAssignableFrom(objectType)) return obj as IList;
        var items = node.ArrayObject;
        if (objectType == typeof(List<int>) && TryReadIntegers<int>(items, out var ints)) return ints;
        if (objectType == typeof(List<long>) && TryReadIntegers<long>(items, out var longs)) return longs;
        var elementType = ElementType(objectType);
        var list = objectType.IsArray
            ? Array.CreateInstance(elementType, items.Count)
            : (IList)Activator.CreateInstance(objectType)!;
        for (var i = 0; i < items.Count; i++)
        {
            var e = items[i];
            if (e is not null)
            {
                if (e is JsonArray a) e = ReadArray(a, elementType, null, depth + 1);
                else if (e is JsonObject o) e = ReadObject(o, elementType, null, depth + 1);
                if (elementType != typeof(object)) e = KJsonUtility.ChangeType(e, elementType);
                e = UnescapeIfText(e);
            }
            if (objectType.IsArray) list[i] = e;
            else list.Add(e);
        }
        return list;
    }

    // Member values: nested nodes are mapped, scalars converted, and strings unescaped only here.
    private static object? ReadValue(object? value, Type type, int depth) => value switch
    {
        JsonObject o => ReadObject(o, type, null, depth + 1),
        JsonArray a => ReadArray(a, type, null, depth + 1),
        _ => UnescapeIfText(KJsonUtility.ChangeType(value, type)),
    };

    // Layouts and frame lists are long lists of number texts: parse them without boxing. The
    // result equals the general path (the standard conversion parses text the same way).
    private static bool TryReadIntegers<T>(List<object?> items, out List<T> result)
        where T : IBinaryInteger<T>
    {
        result = new List<T>(items.Count);
        foreach (var e in items)
        {
            if (e is not string s) return false;
            result.Add(T.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        return true;
    }

    private static object? UnescapeIfText(object? value) => value is string s ? KJsonUtility.Unescape(s) : value;

    private static IDictionary ReadDictionary(JsonObject node, Type type, int depth)
    {
        var args = type.GetGenericArguments();
        if (args[0] != typeof(string)) throw new NotSupportedException("dictionary keys must be strings: " + type);
        var valueType = args[1];
        var dict = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in node.ObjectDict)
        {
            dict[key] = value switch
            {
                JsonObject o => ReadObject(o, valueType, null, depth + 1),
                JsonArray a => ReadArray(a, valueType, null, depth + 1),
                _ => KJsonUtility.ChangeType(value, valueType),
            };
        }
        return dict;
    }

    private static Type ElementType(Type listType)
    {
        if (listType.IsArray) return listType.GetElementType()!;
        var args = listType.GetGenericArguments();
        if (args.Length == 0) throw new NotSupportedException("list type without an element type: " + listType);
        return args[0];
    }
}

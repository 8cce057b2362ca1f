/*
 * Walks a JSON tree, led by the .NET type that each value has to fill. Populate finds the members
 * by name, TryRead guards each conversion, and Read picks the branch for the type, going back into
 * TryRead for list items and map entries and into Populate for nested classes. The private readers
 * throw on a misfit; TryRead turns that into a log line, so a bad value costs its own member, item
 * or entry while its neighbours are still read. The ContentContext passed down collects the error
 * count and the asset requests to release later.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Sweeper.Engine;

/// <summary>
/// Maps JSON values of content files onto .NET values: numbers, strings, enums, engine
/// structs (vectors as [x, y], colours as "#RRGGBBAA" or [r, g, b, a]), lists, maps, plain
/// classes member by member, assets by location ("Assets/GameRes/…", {"asset": …} or
/// {"resource": …}; a template's location fills a GameObject or component field) and, in
/// templates, objects and components of the same template ({"ref": "a/b", "component": "Button"}).
/// A value that does not fit is logged with its file and path and skipped.
/// </summary>
internal static class ContentReader
{
    /// <summary>Sets every member named in <paramref name="json"/> on <paramref name="target"/>.</summary>
    public static void Populate(object target, JsonElement json, ContentContext context, string where)
    {
        // The wrong kind of value is logged rather than thrown, and the target stays untouched.
        if (json.ValueKind != JsonValueKind.Object)
        {
            context.Error(where, $"expected an object of fields for {target.GetType().Name}");
            return;
        }

        Type type = target.GetType();
        foreach (JsonProperty property in json.EnumerateObject())
        {
            // Names such as "$note" are passed over without an error, so a file can carry keys
            // that match no member.
            if (property.Name.StartsWith('$'))
            {
                continue;
            }

            // The path grows with the nesting: "size" at the top, "items[2].size" inside the third
            // item of a list.
            string at = where.Length == 0 ? property.Name : where + "." + property.Name;
            // The lookup is case-sensitive, so "Size" does not find a member named size.
            ContentMember? member = ContentMember.Find(type, property.Name);
            if (member is null)
            {
                context.Error(at, $"{type.Name} has no field or property '{property.Name}'");
                continue;
            }

            // On false the fault is already logged and the member keeps the value it had.
            if (TryRead(property.Value, member.Type, context, at, out object? value))
            {
                try
                {
                    member.SetValue(target, value);
                }
                catch (Exception e) when (e is ArgumentException or TargetInvocationException)
                {
                    // An exception thrown by a property's setter arrives wrapped by reflection, so
                    // the inner message is the one worth logging.
                    context.Error(at, $"could not set {type.Name}.{property.Name}: {(e.InnerException ?? e).Message}");
                }
            }
        }
    }

    /// <summary>Converts <paramref name="json"/> to <paramref name="type"/>; false (after logging) when it does not fit.</summary>
    public static bool TryRead(JsonElement json, Type type, ContentContext context, string where, out object? value)
    {
        // The second filter takes what JsonElement, Enum.Parse and Convert throw on a misfit, such
        // as GetString on a number or 300 for a byte. Exception types outside both filters pass
        // through to the caller.
        try
        {
            value = Read(json, type, context, where);
            return true;
        }
        catch (ContentException e)
        {
            context.Error(where, e.Message);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidOperationException or JsonException or ArgumentException)
        {
            context.Error(where, $"cannot read {Describe(json)} as {type.Name}: {e.Message}");
        }

        value = null;
        return false;
    }

    /// <summary>
    /// The order of the checks decides the meaning: null first, then references, then assets, and
    /// plain classes last. An object with a "ref", "asset" or "resource" key is therefore never
    /// read as a map or plain class, even if the wanted type has a member of that name.
    /// </summary>
    private static object? Read(JsonElement json, Type type, ContentContext context, string where)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // A null gives a plain value type its default, so int becomes 0, while int? and
            // classes become null.
            return type.IsValueType && nullable is null ? Activator.CreateInstance(type) : null;
        }

        type = nullable ?? type;
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("ref", out JsonElement reference))
        {
            return ReadReference(json, reference, type, context);
        }

        bool sceneType = type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);
        // Asset types come here whatever the JSON looks like, so ReadAsset reports a wrong kind. A
        // bare string counts as a location only for these and for scene types; elsewhere it stays
        // text or an enum name.
        if (AssetStore.IsAssetType(type)
            || (json.ValueKind == JsonValueKind.String && sceneType)
            || (json.ValueKind == JsonValueKind.Object && (json.TryGetProperty("asset", out _) || json.TryGetProperty("resource", out _))))
        {
            return ReadAsset(json, type, context);
        }

        if (type == typeof(string))
        {
            // Other JSON is kept as written, so 12 fills a string member with "12" and true with
            // "true".
            return json.ValueKind == JsonValueKind.String ? json.GetString() : json.GetRawText();
        }

        if (type.IsEnum)
        {
            // Names must match in case. A number is taken as the underlying value without checking
            // that the enum defines it, and a fraction such as 1.5 is logged as a misfit.
            return json.ValueKind == JsonValueKind.String
                ? Enum.Parse(type, json.GetString()!, ignoreCase: false)
                : Enum.ToObject(type, json.GetInt64());
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            return ReadPrimitive(json, type);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector2Int) || type == typeof(Color) || type == typeof(Rect))
        {
            return ReadEngineStruct(json, type);
        }

        if (type == typeof(object))
        {
            // The clone does not depend on the parsed document, so the value stays usable after
            // that is disposed.
            return json.Clone();
        }

        if (type.IsArray)
        {
            // Read into a list first, because the length is known only once misfits are skipped:
            // [1, "x", 3] for int[] gives two elements.
            IList items = ReadList(json, type.GetElementType()!, context, where);
            Array array = Array.CreateInstance(type.GetElementType()!, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (type.IsGenericType)
        {
            Type definition = type.GetGenericTypeDefinition();
            Type[] args = type.GetGenericArguments();
            if (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IEnumerable<>))
            {
                return ReadList(json, args[0], context, where);
            }

            if ((definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)) && args[0] == typeof(string))
            {
                return ReadMap(json, args[1], context, where);
            }
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException($"expected an object for {type.Name}, found {Describe(json)}");
        }

        if (sceneType)
        {
            throw new ContentException($"a {type.Name} is written as {{\"ref\": \"path\"}} or as a template's location");
        }

        // The type needs a parameterless constructor, which may be private. Members the JSON does
        // not name keep what that constructor gave them, and a faulty member does not discard the
        // instance.
        object instance = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new ContentException($"cannot make a {type.Name}");
        Populate(instance, json, context, where);
        return instance;
    }

    private static object? ReadReference(JsonElement json, JsonElement reference, Type type, ContentContext context)
    {
        if (context.ResolveReference is null)
        {
            throw new ContentException("references to objects are only allowed in templates");
        }

        // Without a "component" key the resolver gets null and has only the path and the wanted
        // type to go by.
        string? component = json.TryGetProperty("component", out JsonElement c) ? c.GetString() : null;
        return context.ResolveReference(reference.GetString() ?? string.Empty, component, type);
    }

    private static object? ReadAsset(JsonElement json, Type type, ContentContext context)
    {
        string? location = null, resource = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            location = json.GetString();
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            location = json.TryGetProperty("asset", out JsonElement a) ? a.GetString() : null;
            resource = json.TryGetProperty("resource", out JsonElement r) ? r.GetString() : null;
        }

        if (string.IsNullOrEmpty(location) && string.IsNullOrEmpty(resource))
        {
            throw new ContentException($"a {type.Name} is written as \"Assets/GameRes/…\" or {{\"asset\": …}}");
        }

        // A border asks for the Texture instead of a Sprite, because MakeSprite then builds a
        // sprite of its own from it.
        Type loadType = type == typeof(Sprite) && json.ValueKind == JsonValueKind.Object && json.TryGetProperty("border", out _) ? typeof(Texture) : type;
        object? asset;
        // With both keys present the resource is used. Only the store's branch adds a request to
        // the context.
        if (resource is not null)
        {
            asset = Resources.Load(resource, loadType);
        }
        else
        {
            AssetRequest request = AssetStore.LoadAsset(location!, loadType);
            // Recorded before the null check, since LoadAsset takes a reference even when it finds
            // no asset, and that one has to be released too.
            context.Dependencies.Add(request);
            asset = request.asset;
        }

        if (asset is null)
        {
            throw new ContentException($"no {type.Name} at '{location ?? resource}'");
        }

        if (asset is Texture texture && type == typeof(Sprite))
        {
            return MakeSprite(texture, json);
        }

        return asset;
    }

    // A sprite with a nine-slice border or a sub-rectangle is made per reference.
    private static Sprite MakeSprite(Texture texture, JsonElement json)
    {
        // Without "border" the four widths are zero, and without "rect" the sprite covers the
        // whole texture.
        float[] border = json.TryGetProperty("border", out JsonElement b) ? Floats(b, 4) : new float[4];
        Rect rect = json.TryGetProperty("rect", out JsonElement r) ? (Rect)ReadEngineStruct(r, typeof(Rect)) : new Rect(0, 0, texture.width, texture.height);
        return new Sprite(texture, rect, border[0], border[1], border[2], border[3]);
    }

    private static IList ReadList(JsonElement json, Type element, ContentContext context, string where)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException($"expected a list, found {Describe(json)}");
        }

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        int i = 0;
        foreach (JsonElement item in json.EnumerateArray())
        {
            if (TryRead(item, element, context, $"{where}[{i}]", out object? value))
            {
                list.Add(value);
            }

            // Counts skipped items too, so the index in an error path is the place in the file,
            // not in the resulting list.
            i++;
        }

        return list;
    }

    private static IDictionary ReadMap(JsonElement json, Type valueType, ContentContext context, string where)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException($"expected an object, found {Describe(json)}");
        }

        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (JsonProperty p in json.EnumerateObject())
        {
            if (TryRead(p.Value, valueType, context, where + "." + p.Name, out object? value))
            {
                // Setting through the indexer lets a repeated key replace the earlier entry, where
                // Add would throw.
                map[p.Name] = value;
            }
        }

        return map;
    }

    private static object ReadPrimitive(JsonElement json, Type type)
    {
        if (type == typeof(bool))
        {
            return json.GetBoolean();
        }

        if (type == typeof(char))
        {
            string s = json.GetString() ?? string.Empty;
            // Length counts UTF-16 units, so a character that needs a surrogate pair is refused.
            return s.Length == 1 ? s[0] : throw new ContentException("expected a one-character string");
        }

        if (json.ValueKind != JsonValueKind.Number)
        {
            throw new ContentException($"expected a number, found {Describe(json)}");
        }

        // Going through decimal keeps large whole numbers exact: 9007199254740993 reaches a long
        // unchanged, where a double would round it. For integer types a fraction rounds to the
        // nearest, halves to even, so 2.5 gives 2 and 3.5 gives 4.
        return Convert.ChangeType(json.GetDecimal(), type, CultureInfo.InvariantCulture);
    }

    private static object ReadEngineStruct(JsonElement json, Type type)
    {
        if (type == typeof(Color) && json.ValueKind == JsonValueKind.String)
        {
            return Color.TryParse(json.GetString(), out Color parsed) ? parsed : throw new ContentException($"'{json.GetString()}' is not a colour");
        }

        if (json.ValueKind == JsonValueKind.Object)
        {
            // The struct stays boxed while its fields are set, because reflection would otherwise
            // change only a temporary copy. Fields the JSON leaves out keep the value of a new
            // instance.
            object boxed = Activator.CreateInstance(type)!;
            foreach (JsonProperty p in json.EnumerateObject())
            {
                FieldInfo field = type.GetField(p.Name) ?? throw new ContentException($"{type.Name} has no field '{p.Name}'");
                field.SetValue(boxed, Convert.ChangeType(p.Value.GetDouble(), field.FieldType, CultureInfo.InvariantCulture));
            }

            return boxed;
        }

        if (type == typeof(Vector2))
        {
            float[] v = Floats(json, 2);
            return new Vector2(v[0], v[1]);
        }

        if (type == typeof(Vector3))
        {
            float[] v = Floats(json, 2, 3);
            // Two numbers are enough; z is then 0.
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f);
        }

        if (type == typeof(Vector2Int))
        {
            float[] v = Floats(json, 2);
            // The casts cut towards zero, so [2.7, -1.7] gives 2 and -1.
            return new Vector2Int((int)v[0], (int)v[1]);
        }

        if (type == typeof(Rect))
        {
            float[] v = Floats(json, 4);
            return new Rect(v[0], v[1], v[2], v[3]);
        }

        // Color is the only type left here, as the callers pass just the five engine structs.
        // Three numbers give an alpha of 1.
        float[] c = Floats(json, 3, 4);
        return new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
    }

    private static float[] Floats(JsonElement json, int count, int max = -1)
    {
        // Without a max the count is exact: Floats(json, 4) takes four numbers only, Floats(json,
        // 3, 4) three or four.
        if (max < 0)
        {
            max = count;
        }

        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() < count || json.GetArrayLength() > max)
        {
            throw new ContentException(count == max ? $"expected {count} numbers" : $"expected {count} to {max} numbers");
        }

        return json.EnumerateArray().Select(e => e.GetSingle()).ToArray();
    }

    /// <summary>
    /// Objects and lists are named by kind only, which keeps a whole subtree out of the log line.
    /// </summary>
    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"\"{json.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => json.GetRawText(),
    };
}

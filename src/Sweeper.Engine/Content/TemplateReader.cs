using System.Text.Json;

namespace Sweeper.Engine;

/// <summary>
/// Reads template files: a JSON object tree that becomes a template object (outside the
/// scene; copy it with <see cref="GameObject.Instantiate(GameObject, RectTransform?)"/>).
/// <code>
/// { "name": "Panel", "active": true,
///   "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
///   "components": [ { "type": "Image", "fields": { "color": "#FFFFFFFF" } } ],
///   "children": [ { "name": "Close", "components": [ { "type": "Button" } ] } ] }
/// </code>
/// A field that points into the same template is written {"ref": "Close"} for an object or
/// {"ref": "Close", "component": "Button"} for one of its components; the path goes from the
/// template's root ("" is the root itself) and may begin with the root's name. Faults (bad
/// JSON, unknown component types, missing paths, values that do not fit) are logged with the
/// file and the path; the rest of the tree is still built.
/// </summary>
internal static class TemplateReader
{
    public static LoadedContent Load(string file, byte[] bytes)
    {
        if (!ContentJson.TryParse(file, bytes, out JsonElement root))
        {
            return new LoadedContent(file, null, bytes);
        }

        LoadedContent content = FromElement(file, root);
        return new LoadedContent(file, content.Asset, bytes, null, content.Dependencies);
    }

    /// <summary>Builds a template from one object of a JSON document.</summary>
    public static LoadedContent FromElement(string file, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{file}: $: a template must be a JSON object");
            return new LoadedContent(file, null);
        }

        var pending = new List<(Component Component, JsonElement Fields, string Where)>();
        GameObject? template = null;
        var context = new ContentContext(file, (path, component, type) => Resolve(template!, path, component, type));
        template = Build(root, null, context, pending, string.Empty);

        // Fields are set once every object exists, so references may point anywhere in the tree.
        foreach ((Component component, JsonElement fields, string where) in pending)
        {
            ContentReader.Populate(component, fields, context, where);
        }

        return new LoadedContent(file, template, null, null, context.Dependencies);
    }

    private static GameObject Build(JsonElement json, GameObject? parent, ContentContext context, List<(Component, JsonElement, string)> pending, string parentPath)
    {
        string name = json.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "GameObject";
        string path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        GameObject go;
        if (parent is null)
        {
            go = GameObject.CreateTemplate(name);
        }
        else
        {
            go = GameObject.CreateDetached(name);
            go.transform.SetParent(parent.transform, false);
        }

        if (json.TryGetProperty("active", out JsonElement active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                go.SetActiveSilently(active.GetBoolean());
            }
            else
            {
                context.Error(path + ".active", "expected true or false");
            }
        }

        if (json.TryGetProperty("rect", out JsonElement rect))
        {
            ContentReader.Populate(go.transform, rect, context, path + ".rect");
        }

        if (json.TryGetProperty("components", out JsonElement components))
        {
            AddComponents(go, components, context, pending, path);
        }

        if (json.TryGetProperty("children", out JsonElement children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                context.Error(path + ".children", "expected a list of objects");
            }
            else
            {
                foreach (JsonElement child in children.EnumerateArray())
                {
                    if (child.ValueKind == JsonValueKind.Object)
                    {
                        Build(child, go, context, pending, path);
                    }
                    else
                    {
                        context.Error(path + ".children", "expected an object");
                    }
                }
            }
        }

        return go;
    }

    private static void AddComponents(GameObject go, JsonElement components, ContentContext context, List<(Component, JsonElement, string)> pending, string path)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            context.Error(path + ".components", "expected a list of components");
            return;
        }

        foreach (JsonElement entry in components.EnumerateArray())
        {
            string? typeName = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("type", out JsonElement t) ? t.GetString() : null;
            Type? type = typeName is null ? null : TypeFinder.Find(typeName, typeof(Component));
            if (type is null || type.IsAbstract)
            {
                context.Error(path, $"unknown component type '{typeName}'");
                continue;
            }

            Component component;
            try
            {
                component = go.AddComponent(type);
            }
            catch (Exception e) when (e is ArgumentException or MissingMethodException or InvalidOperationException)
            {
                context.Error(path, $"cannot add {type.Name}: {e.Message}");
                continue;
            }

            if (entry.TryGetProperty("fields", out JsonElement fields))
            {
                pending.Add((component, fields, $"{path} [{type.Name}]"));
            }
        }
    }

    private static object? Resolve(GameObject root, string path, string? componentName, Type wanted)
    {
        RectTransform? target = root.transform.Find(path);
        string prefix = root.name + "/";
        if (target is null && (path == root.name || path.StartsWith(prefix, StringComparison.Ordinal)))
        {
            target = root.transform.Find(path == root.name ? string.Empty : path[prefix.Length..]);
        }

        if (target is null)
        {
            throw new ContentException($"no object at path '{path}'");
        }

        object? found;
        if (componentName is not null)
        {
            Type? type = TypeFinder.Find(componentName, typeof(Component))
                ?? throw new ContentException($"unknown component type '{componentName}' in reference to '{path}'");
            found = target.gameObject.GetComponent(type)
                ?? throw new ContentException($"no {componentName} on '{path}'");
        }
        else if (wanted == typeof(GameObject) || wanted == typeof(object))
        {
            found = target.gameObject;
        }
        else if (typeof(Component).IsAssignableFrom(wanted) || wanted.IsInterface)
        {
            found = (object?)target.gameObject.GetComponent(wanted)
                ?? throw new ContentException($"no {wanted.Name} on '{path}'");
        }
        else
        {
            throw new ContentException($"a reference to '{path}' cannot fill a {wanted.Name}");
        }

        if (!wanted.IsInstanceOfType(found))
        {
            throw new ContentException($"'{path}' gives a {found.GetType().Name}, not a {wanted.Name}");
        }

        return found;
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Sweeper.Engine;

/// <summary>
/// A field or property that content may set: public instance fields and public settable
/// properties, and non-public fields marked with an attribute named SerializeField.
/// </summary>
internal sealed class ContentMember
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, ContentMember>> Members = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private ContentMember(FieldInfo field)
    {
        _field = field;
        Type = field.FieldType;
    }

    private ContentMember(PropertyInfo property)
    {
        _property = property;
        Type = property.PropertyType;
    }

    public Type Type { get; }

    public static ContentMember? Find(Type type, string name) =>
        Members.GetOrAdd(type, Collect).GetValueOrDefault(name);

    public void SetValue(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }

    private static Dictionary<string, ContentMember> Collect(Type type)
    {
        var result = new Dictionary<string, ContentMember>(StringComparer.Ordinal);

        // Walk from the most derived type up, so a derived member hides a base one of the same name.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (FieldInfo field in t.GetFields(flags))
            {
                bool authored = field.IsPublic || field.GetCustomAttributes().Any(a => a.GetType().Name == "SerializeFieldAttribute");
                if (authored && !field.IsInitOnly && !field.IsLiteral && !field.Name.Contains('<', StringComparison.Ordinal))
                {
                    result.TryAdd(field.Name, new ContentMember(field));
                }
            }

            foreach (PropertyInfo property in t.GetProperties(flags))
            {
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                {
                    result.TryAdd(property.Name, new ContentMember(property));
                }
            }
        }

        return result;
    }
}

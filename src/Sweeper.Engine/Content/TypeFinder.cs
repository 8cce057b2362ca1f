using System.Collections.Concurrent;
using System.Reflection;

namespace Sweeper.Engine;

/// <summary>
/// Finds a type named in content by its simple name (or full name) across the loaded
/// assemblies. Lookups are cached; a newly loaded assembly clears the misses.
/// </summary>
public static class TypeFinder
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new(StringComparer.Ordinal);

    static TypeFinder() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => Cache.Clear();

    /// <summary>The type called <paramref name="name"/> that derives from <paramref name="baseType"/> (when given), or null.</summary>
    public static Type? Find(string name, Type? baseType = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Type? type = Cache.GetOrAdd(baseType is null ? name : name + "|" + baseType.FullName, _ => Search(name, baseType));
        return type;
    }

    private static Type? Search(string name, Type? baseType)
    {
        Type? bySimpleName = null;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }

            foreach (Type type in LoadableTypes(assembly))
            {
                if (baseType is not null && !baseType.IsAssignableFrom(type))
                {
                    continue;
                }

                if (type.FullName == name)
                {
                    return type;
                }

                if (bySimpleName is null && type.Name == name && !type.IsNested)
                {
                    bySimpleName = type;
                }
            }
        }

        return bySimpleName;
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}

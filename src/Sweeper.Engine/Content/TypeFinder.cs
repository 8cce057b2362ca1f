using System.Collections.Concurrent;
using System.Reflection;

namespace Sweeper.Engine;

/// <summary>
/// Finds a type named in content by its simple name (or full name) across the loaded
/// assemblies that can hold content types: the engine and those built on it. The framework's
/// own (and a hosted server's) are never walked; their thousands of types cost a launch
/// hundreds of milliseconds. Each assembly's types are indexed by name once, lookups are cached,
/// and a newly loaded content assembly clears the misses.
/// </summary>
public static class TypeFinder
{
    private static readonly ConcurrentDictionary<string, Type?> Cache = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Assembly, TypeIndex?> Indexes = new();
    private static readonly Assembly Engine = typeof(TypeFinder).Assembly;
    private static readonly string EngineName = Engine.GetName().Name!;

    static TypeFinder() => AppDomain.CurrentDomain.AssemblyLoad += (_, e) =>
    {
        if (IndexOf(e.LoadedAssembly) is not null)
        {
            Cache.Clear();
        }
    };

    /// <summary>The type called <paramref name="name"/> that derives from <paramref name="baseType"/> (when given), or null.</summary>
    public static Type? Find(string name, Type? baseType = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Type? type = Cache.GetOrAdd(baseType is null ? name : name + "|" + baseType.FullName, _ => Search(name, baseType));
        return type;
    }

    // A full-name match in any assembly wins over a simple-name match; otherwise the first
    // top-level type of that simple name, in assembly load order.
    private static Type? Search(string name, Type? baseType)
    {
        Assembly[] assemblies = AppDomain.CurrentDomain.GetAssemblies();
        foreach (Assembly assembly in assemblies)
        {
            if (IndexOf(assembly) is { } index && First(index.ByFullName, name, baseType) is { } type)
            {
                return type;
            }
        }

        foreach (Assembly assembly in assemblies)
        {
            if (IndexOf(assembly) is { } index && First(index.BySimpleName, name, baseType) is { } type)
            {
                return type;
            }
        }

        return null;
    }

    private static Type? First(Dictionary<string, List<Type>> byName, string name, Type? baseType)
    {
        if (!byName.TryGetValue(name, out List<Type>? types))
        {
            return null;
        }

        foreach (Type type in types)
        {
            if (baseType is null || baseType.IsAssignableFrom(type))
            {
                return type;
            }
        }

        return null;
    }

    // Null for an assembly that cannot hold content types.
    private static TypeIndex? IndexOf(Assembly assembly) =>
        Indexes.GetOrAdd(assembly, static a => IsContentAssembly(a) ? new TypeIndex(LoadableTypes(a)) : null);

    // A component or data asset type derives from or is read by the engine, so its assembly references it.
    private static bool IsContentAssembly(Assembly assembly)
    {
        if (assembly == Engine)
        {
            return true;
        }

        if (assembly.IsDynamic)
        {
            return false;
        }

        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == EngineName)
            {
                return true;
            }
        }

        return false;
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

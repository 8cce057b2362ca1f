/*
 * Finds by reflection which callbacks a component type overrides and caches the answer per type.
 * Lifecycle uses AnyFrame to decide whether a component joins its live list, and the single flags
 * to skip empty calls.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sweeper.Engine;

/// <summary>Which per-frame methods a component type overrides, so the loop calls only those.</summary>
internal readonly record struct LifecycleHooks(bool Start, bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> Cache = new();

    public bool AnyFrame => FixedUpdate || Update || LateUpdate;

    public static LifecycleHooks For(Type type) => Cache.GetOrAdd(type, static t => new LifecycleHooks(
        Overrides(t, "Start"), Overrides(t, "FixedUpdate"), Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    /// <summary>
    /// Requires the method to originate in Component and be overridden below it, so an unrelated
    /// method of the same name does not count.
    /// </summary>
    private static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.GetBaseDefinition().DeclaringType == typeof(Component)
        && t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}

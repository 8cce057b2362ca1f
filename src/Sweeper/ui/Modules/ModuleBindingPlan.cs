using System.Reflection;

namespace VellumView;

/// <summary>
/// The binding declarations of one class, found by reflection once per class so that creating a
/// view does not rescan its modules.
/// </summary>
public sealed class ModuleBindingPlan
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, ModuleBindingPlan> Cache = new();

    private ModuleBindingPlan(Type type)
    {
        foreach (var field in type.GetFields(InstanceMembers))
        {
            var bind = field.GetCustomAttribute<BindUIPath>();
            if (bind != null)
                Fields.Add((field, bind));
        }
        foreach (var method in type.GetMethods(InstanceMembers))
        {
            var onEvent = method.GetCustomAttribute<BindUIEvent>();
            if (onEvent != null)
                Events.Add((method, onEvent));
            var onClick = method.GetCustomAttribute<BindUIButton>();
            if (onClick != null)
                Buttons.Add((method, onClick));
        }
    }

    public List<(FieldInfo Field, BindUIPath Bind)> Fields { get; } = new();

    public List<(MethodInfo Method, BindUIEvent Bind)> Events { get; } = new();

    public List<(MethodInfo Method, BindUIButton Bind)> Buttons { get; } = new();

    public static ModuleBindingPlan For(Type type)
    {
        if (!Cache.TryGetValue(type, out var plan))
        {
            plan = new ModuleBindingPlan(type);
            Cache[type] = plan;
        }
        return plan;
    }

    /// <summary>Whether the method has the one <see cref="EventArg"/> parameter an event handler needs.</summary>
    public static bool IsEventHandlerShape(MethodInfo method)
    {
        var parameters = method.GetParameters();
        return parameters.Length == 1 && parameters[0].ParameterType == typeof(EventArg);
    }

    /// <summary>
    /// A handler calling the method on the target. Built with the same target and method it equals
    /// every other such handler, so it can be unbound by building it again.
    /// </summary>
    public static Action<EventArg> CreateEventHandler(object target, MethodInfo method)
    {
        if (method.ReturnType == typeof(void))
            return method.CreateDelegate<Action<EventArg>>(target);
        return arg => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [arg], null);
    }

    public static Action CreateClickAction(object target, MethodInfo method)
    {
        if (method.ReturnType == typeof(void))
            return method.CreateDelegate<Action>(target);
        return () => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}

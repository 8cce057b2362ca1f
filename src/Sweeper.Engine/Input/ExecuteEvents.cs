namespace Sweeper.Engine;

/// <summary>Finds and calls pointer handlers on objects.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every active, enabled component of <paramref name="target"/> that implements <typeparamref name="T"/>.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        if (target == null || !target.activeInHierarchy)
            return false;
        bool any = false;
        using var snapshot = target.ComponentsSnapshot();
        foreach (var c in snapshot.Items)
        {
            if (c is not T handler || !c.isActiveAndEnabled)
                continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Debug.LogError($"{typeof(T).Name} on {target.path} failed: {e}");
            }
        }
        return any;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an active handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            // By index: a foreach over the read-only list would box its enumerator.
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled)
                    return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls the nearest handler at or above <paramref name="start"/>; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData? data, Action<T, PointerEventData?> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        return target != null && Execute(target, data, call) ? target : null;
    }
}

namespace Sweeper.Engine.Hosting;

/// <summary>
/// Hooks for the engine's services into the frame loop. Handlers stay subscribed across world
/// resets; services clear their own state on <see cref="WorldReset"/>.
/// </summary>
public static class EngineEvents
{
    /// <summary>Once per frame, after time advanced and before any component's Start or Update.</summary>
    public static event Action? BeforeUpdate;

    /// <summary>Once per frame after LateUpdate, before destroyed objects are removed.</summary>
    public static event Action? AfterUpdate;

    /// <summary>When a host starts a fresh world (each headless test): every static engine state was just cleared.</summary>
    public static event Action? WorldReset;

    internal static void RaiseBeforeUpdate() => Raise(BeforeUpdate, "BeforeUpdate");
    internal static void RaiseAfterUpdate() => Raise(AfterUpdate, "AfterUpdate");
    internal static void RaiseWorldReset() => Raise(WorldReset, "WorldReset");

    private static void Raise(Action? handlers, string what)
    {
        // Enumerated in place: GetInvocationList would copy the handlers every frame.
        foreach (var h in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                Debug.LogError($"{what} handler failed: {e}");
            }
        }
    }
}

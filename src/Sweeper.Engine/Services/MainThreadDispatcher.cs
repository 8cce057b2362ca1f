using System.Collections.Concurrent;

namespace Sweeper.Engine;

/// <summary>
/// Carries work from any thread onto the main thread: <see cref="Post"/> queues it,
/// and the frame loop runs the queue once per frame before components update.
/// </summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> Pending = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The thread that runs the frame loop (the last one to call <see cref="RunPending"/> or <see cref="BindToCurrentThread"/>).</summary>
    public static int MainThreadId => _mainThreadId;

    /// <summary>Whether the caller is on the main thread.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Number of actions waiting for the next frame.</summary>
    public static int PendingCount => Pending.Count;

    /// <summary>Makes the calling thread the main thread.</summary>
    public static void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues an action for the main thread's next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Pending.Enqueue(action);
    }

    /// <summary>
    /// Runs what was queued before this call. Work posted by these actions waits for the
    /// next frame, so a callback that posts again cannot stall the frame. A failing action
    /// is logged and the rest still run.
    /// </summary>
    public static void RunPending()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        int count = Pending.Count;
        for (int i = 0; i < count && Pending.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Drops everything queued; used when a fresh world starts.</summary>
    public static void Clear() => Pending.Clear();
}

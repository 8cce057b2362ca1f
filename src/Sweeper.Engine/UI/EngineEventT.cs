/*
 * Calls each listener with the value in the order added, working from a snapshot of the list so
 * that listeners may add or remove listeners during the call; one that throws is logged and the
 * rest still run.
 */
namespace Sweeper.Engine;

/// <summary>A widget's listener list with one argument (a toggle's new state, a slider's value).</summary>
public class EngineEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        using var snapshot = new PooledSnapshot<Action<T>>(_listeners);
        foreach (var l in snapshot.Items)
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Debug.LogError($"listener failed: {e}");
            }
        }
    }
}

namespace Sweeper.Engine;

/// <summary>A widget's listener list (a button's onClick, for example). Listeners added while it runs wait for the next call.</summary>
public class EngineEvent
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        using var snapshot = new PooledSnapshot<Action>(_listeners);
        foreach (var l in snapshot.Items)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Debug.LogError($"listener failed: {e}");
            }
        }
    }
}

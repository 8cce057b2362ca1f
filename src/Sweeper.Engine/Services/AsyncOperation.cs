namespace Sweeper.Engine;

/// <summary>
/// Work that finishes over several frames. <see cref="completed"/> is raised once, on the
/// main thread; a listener added after the work finished is called at once.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    /// <summary>0 to 1; what 1 means depends on the work.</summary>
    public float progress { get; protected set; }

    public bool isDone { get; private set; }

    /// <summary>Whether a finished load may take effect; only scene loads look at it.</summary>
    public virtual bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    /// <summary>Marks the work finished and tells the listeners, once.</summary>
    protected void Complete()
    {
        if (isDone)
        {
            return;
        }

        progress = 1f;
        isDone = true;
        Action<AsyncOperation>? listeners = _completed;
        _completed = null;
        listeners?.Invoke(this);
    }
}

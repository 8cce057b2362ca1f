namespace Framework;

/// <summary>A plain manager singleton made on first use, then initialised by <see cref="InitMge"/>.</summary>
public abstract class MgrBase<T> where T : MgrBase<T>, new()
{
    protected static T? instance;

    /// <summary>Whether the instance exists, asked without making it.</summary>
    public static bool IsCreated => instance is not null;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                SingletonReset.Register(static () => instance = null);
                instance.InitMge();
            }

            return instance;
        }
    }

    /// <summary>Runs once when the instance is made.</summary>
    protected virtual void InitMge()
    {
    }
}

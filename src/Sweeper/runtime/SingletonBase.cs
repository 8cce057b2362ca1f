namespace Framework;

/// <summary>
/// A plain singleton of <typeparamref name="T"/> made on first use, with an initialiser object
/// of <typeparamref name="TBase"/> whose <see cref="OnInit"/> runs once the instance exists.
/// </summary>
public abstract class SingletonBase<T, TBase>
    where T : class, new()
    where TBase : SingletonBase<T, TBase>, new()
{
    protected static T? instance;
    protected static TBase? baseObject;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new T();
                baseObject = new TBase();
                SingletonReset.Register(static () => (instance, baseObject) = (null, null));
                baseObject.OnInit();
            }

            return instance;
        }
    }

    /// <summary>Runs once, right after the instance is made (it already exists).</summary>
    protected virtual void OnInit()
    {
    }
}

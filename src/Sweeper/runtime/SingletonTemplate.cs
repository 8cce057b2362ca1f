using Framework;
using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// A component singleton: the first <typeparamref name="T"/> in the scene, or a new one on an
/// object named after the type. The lookup-or-create step is locked.
/// </summary>
public abstract class SingletonTemplate<T> : MonoBehaviour where T : SingletonTemplate<T>
{
    protected static T? instance;
    private static readonly object syncRoot = new();

    public static T Instance
    {
        get
        {
            lock (syncRoot)
            {
                if (instance == null)
                {
                    instance = SceneSearch.FindFirst<T>() ?? (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
                    SingletonReset.Register(static () => instance = null);
                }

                return instance;
            }
        }
    }
}

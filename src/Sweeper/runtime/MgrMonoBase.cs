using Sweeper.Engine;

namespace Framework;

/// <summary>
/// A component manager singleton on a scene object of its own ("Mgr::" + the type's name),
/// kept across scene changes.
/// </summary>
public abstract class MgrMonoBase<T> : MonoBehaviour where T : MgrMonoBase<T>
{
    protected static T? instance;

    /// <summary>The manager; null on the read that made it when its <see cref="InstanceHock"/> says so.</summary>
    public static T? Instance
    {
        get
        {
            if (instance == null)
            {
                foreach (T old in SceneSearch.FindAll<T>())
                {
                    Destroy(old);
                }

                var go = new GameObject("Mgr::" + typeof(T).Name);
                var manager = (T)go.AddComponent(typeof(T));
                manager.InitMgr();
                instance = manager;
                SingletonReset.Register(static () => instance = null);
                DontDestroyOnLoad(go);
                if (!manager.InstanceHock())
                {
                    return null;
                }
            }

            return instance;
        }
    }

    /// <summary>Runs before the instance is stored, so it must not read <see cref="Instance"/>.</summary>
    protected virtual void InitMgr()
    {
    }

    /// <summary>Whether the read that made the manager returns it.</summary>
    protected virtual bool InstanceHock() => true;

    /// <summary>Touches the manager so it exists; nothing more.</summary>
    public void Rouse()
    {
    }
}

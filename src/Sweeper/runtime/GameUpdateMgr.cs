using Sweeper.Engine;

namespace Framework;

/// <summary>
/// The one receiver of the engine's frame callbacks: runs registered actions in the update,
/// fixed-step and after-update phases and drives every timer of the game.
/// </summary>
public sealed partial class GameUpdateMgr : MonoBehaviour
{
    private const int _DEFAULT_LENGTH = 1024;

    private static GameUpdateMgr? _instance;
    private static bool mIsInit;

    private List<Action?> _UpdateList = null!;
    private List<Action?> _FixedStepList = null!;
    private List<Action?> _RoutineList = null!;
    private List<TimeHandler?> _TimeHandlers = null!;

    public int UpdateCount;
    public int FixedStepCount;
    public int RoutineCount;
    public int TimerCount;

    /// <summary>The service, made on first read and never rebuilt.</summary>
    public static GameUpdateMgr Instance
    {
        get
        {
            if (_instance is not null || mIsInit)
            {
                return _instance!;
            }

            foreach (GameUpdateMgr old in SceneSearch.FindAll<GameUpdateMgr>())
            {
                Destroy(old);
            }

            var go = new GameObject("[GameUpdater]");
            _instance = go.AddComponent<GameUpdateMgr>();
            DontDestroyOnLoad(go);
            _instance.Init();
            mIsInit = true;
            return _instance;
        }

        set => _instance = value;
    }

    /// <summary>Forgets the service so a fresh world builds a new one (hosts and tests only).</summary>
    public static void ResetForNewWorld()
    {
        _instance = null;
        mIsInit = false;
    }

    /// <summary>Appends an action to the list of its phase; an unknown phase is ignored.</summary>
    public void AddUpdater(Action updater, UpdaterType updaterType)
    {
        List<Action?>? list = ListOf(updaterType);
        list?.Add(updater);
    }

    /// <summary>Removes the first equal action (same method on the same target) from the list of its phase.</summary>
    public void RemoveUpdater(Action updater, UpdaterType updaterType)
    {
        List<Action?>? list = ListOf(updaterType);
        list?.Remove(updater);
    }

    /// <summary>A timer of <paramref name="delay"/> seconds of game time; a delay of 0 or less calls back at once and gives null.</summary>
    public TimeHandler? CreateTimer(float delay, Action? callback, Action<float>? update = null)
    {
        if (delay <= 0)
        {
            callback?.Invoke();
            return null;
        }

        var timer = new TimeHandler(delay, callback, update, null, false);
        _TimeHandlers.Add(timer);
        return timer;
    }

    /// <summary>As <see cref="CreateTimer(float, Action?, Action{float}?)"/>, ended without completion once <paramref name="owner"/> is gone.</summary>
    public TimeHandler? CreateTimer(GameObject? owner, float delay, Action? callback, Action<float>? update = null)
    {
        if (delay <= 0)
        {
            callback?.Invoke();
            return null;
        }

        var timer = new TimeHandler(delay, callback, update, owner, true);
        _TimeHandlers.Add(timer);
        return timer;
    }

    /// <summary>A timer that completes at the next timer pass.</summary>
    public TimeHandler? CreateOneFrameTimer(Action? callback, Action<float>? update = null) =>
        CreateTimer(0.001f, callback, update);

    /// <summary>Refreshes the diagnostic list lengths.</summary>
    public void _UpdateCount()
    {
        UpdateCount = _UpdateList.Count;
        FixedStepCount = _FixedStepList.Count;
        RoutineCount = _RoutineList.Count;
        TimerCount = _TimeHandlers.Count;
    }

    protected override void Update() => Walk(_UpdateList);

    protected override void FixedUpdate() => Walk(_FixedStepList);

    // The two frame routines run after every component's update.
    protected override void LateUpdate()
    {
        Walk(_RoutineList);
        TimerPass();
    }

    private void Init()
    {
        _UpdateList = new List<Action?>(_DEFAULT_LENGTH);
        _FixedStepList = new List<Action?>(_DEFAULT_LENGTH);
        _RoutineList = new List<Action?>(_DEFAULT_LENGTH);
        _TimeHandlers = new List<TimeHandler?>(_DEFAULT_LENGTH);
        Walk(_RoutineList);
        TimerPass();
    }

    private List<Action?>? ListOf(UpdaterType type) => type switch
    {
        UpdaterType.Update => _UpdateList,
        UpdaterType.FixedStep => _FixedStepList,
        UpdaterType.Routine => _RoutineList,
        _ => null,
    };

    // A failing action ends this walk only; the other phases and the next frame run as usual.
    private static void Walk(List<Action?> list)
    {
        try
        {
            _InvokeUpdate(list);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void _InvokeUpdate(List<Action?> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count)
            {
                continue;
            }

            Action? action = list[i];
            if (action is null)
            {
                list.RemoveAt(i);
            }
            else
            {
                action();
            }
        }
    }

    private void TimerPass()
    {
        try
        {
            for (int i = _TimeHandlers.Count - 1; i >= 0; i--)
            {
                if (i >= _TimeHandlers.Count)
                {
                    continue;
                }

                TimeHandler? timer = _TimeHandlers[i];
                if (timer is null || timer.IsDone || timer._isKill)
                {
                    _TimeHandlers.RemoveAt(i);
                }
                else
                {
                    timer.Update();
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}

using Sweeper.Engine;

namespace VellumView;

/// <summary>
/// The view class of every screen: finds the modules on its root object, binds them and runs them
/// in priority order through passes that any module may suspend with <see cref="Await"/>.
/// </summary>
public class VL_ModuleConnector : VL_AbstractView
{
    public enum RunType
    {
        OnInit = 0,
        OnOpen = 1,
        OnClose = 2,
    }

    [NonSerialized] public List<VL_AbstractModule>? gameViewAbstractModules;
    [NonSerialized] public Dictionary<int, List<Action<EventArg>>> eventDict = new();
    [NonSerialized] public RunType awaitType;
    [NonSerialized] public int awaitCount;
    [NonSerialized] public bool isAwait;
    [NonSerialized] public Dictionary<string, VL_ViewData> values = new();
    [NonSerialized] public VL_ViewData? defaultMsg;

    public override void OnInitView()
    {
        awaitType = RunType.OnInit;
        values = new Dictionary<string, VL_ViewData>();
        eventDict = new Dictionary<int, List<Action<EventArg>>>();
        if (gameViewAbstractModules == null)
        {
            gameViewAbstractModules = GetComponents<VL_AbstractModule>()
                .OrderBy(module => module.prioritylevel)
                .ToList();
            foreach (var module in gameViewAbstractModules)
                module.ViewConnector = this;
        }

        foreach (var module in gameViewAbstractModules)
        {
            var plan = ModuleBindingPlan.For(module.GetType());
            if (module.IsActiveUIBinder)
                ModuleBinder.BindFields(this, module, plan);
            ModuleBinder.BindEvents(this, module, plan);
            ModuleBinder.BindButtons(this, module, plan);
            module.OnInitView();
        }
    }

    public override void OnOpenView(VL_ViewData[] values)
    {
        this.values.Clear();
        defaultMsg = null;
        foreach (var message in values)
        {
            if (string.Equals(message.code, VL_ViewData.DefaultCode, StringComparison.Ordinal))
                defaultMsg = message;
            else
                this.values[message.code] = message;
        }
        RunOpenPass();
    }

    public override void OnCloseView()
    {
        isAwait = false;
        if (awaitType != RunType.OnClose)
        {
            awaitType = RunType.OnClose;
            awaitCount = 0;
        }
        var modules = Modules;
        while (true)
        {
            if (awaitCount >= modules.Count)
            {
                awaitCount = 0;
                _directClose();
                return;
            }
            modules[awaitCount].OnCloseView();
            var suspended = isAwait;
            awaitCount++;
            if (suspended)
                return;
        }
    }

    /// <summary>Closes every module of a view that is opened again in place; nothing may suspend it.</summary>
    public override void OnHardCloseView()
    {
        awaitType = RunType.OnClose;
        awaitCount = 0;
        foreach (var module in Modules)
        {
            module.OnCloseView();
            isAwait = false;
        }
        awaitCount = 0;
    }

    public override void OnDestroyView()
    {
        isAwait = false;
        awaitCount = 0;
        var bus = viewManager?.EventManager;
        if (bus != null)
        {
            foreach (var (code, handlers) in eventDict)
            {
                foreach (var handler in handlers)
                    bus.UnBindEvent(code, handler);
            }
        }
        foreach (var module in Modules)
            module.OnDestroyView();
    }

    public override bool _closeHook() => false;

    /// <summary>Suspends the running pass after the calling module; <see cref="Continue"/> resumes it.</summary>
    public void Await() => isAwait = true;

    public void Continue()
    {
        if (!isAwait)
            return;
        isAwait = false;
        if (awaitType == RunType.OnOpen)
            RunOpenPass();
        else if (awaitType == RunType.OnClose)
            OnCloseView();
    }

    public VL_ViewData? GetMsg(string code) => values.GetValueOrDefault(code);

    public T? GetViewModule<T>() where T : class
    {
        foreach (var module in Modules)
        {
            if (module is T found)
                return found;
        }
        return null;
    }

    internal void addEvent(int code, Action<EventArg> handler)
    {
        if (!eventDict.TryGetValue(code, out var list))
        {
            list = new List<Action<EventArg>>();
            eventDict[code] = list;
        }
        list.Add(handler);
    }

    private List<VL_AbstractModule> Modules => gameViewAbstractModules ?? [];

    private void RunOpenPass()
    {
        isAwait = false;
        if (awaitType != RunType.OnOpen)
        {
            awaitType = RunType.OnOpen;
            awaitCount = 0;
        }
        var modules = Modules;
        while (awaitCount < modules.Count)
        {
            modules[awaitCount].OnOpenView(defaultMsg);
            var suspended = isAwait;
            awaitCount++;
            if (suspended)
                return;
        }
        awaitCount = 0;
    }
}

using VellumView;

namespace Manager;

/// <summary>The main view controller's event bus, for the whole game.</summary>
public static class EventManager
{
    /// <summary>The bus; reading it makes the main controller when there is none yet.</summary>
    public static VL_UIEventManager Instance => UIManager.Instance.EventManager;
}

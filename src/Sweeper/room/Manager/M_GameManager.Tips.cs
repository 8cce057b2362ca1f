using Data;
using Sweeper.Engine;
using VellumView;

namespace Manager;

// Tips and dialogs, opened by table name on the main view controller.
public sealed partial class M_GameManager
{
    /// <summary>A transient message shown for <paramref name="time"/> seconds.</summary>
    public void OpenTip(string info, float time)
    {
        Debug.Log("Tip: " + info);
        UIManager.Instance.OpenView(UIPanel.TipPanel, 2, true, new VL_ViewData(info, time));
    }

    /// <summary>The two-button dialog; without <paramref name="onBack"/> it shows only its confirm button.</summary>
    public void OpenCommonTip(string content, Action? onBack = null, Action? onConfirm = null)
    {
        Debug.Log("CommonTip: " + content);
        UIManager.Instance.OpenView(UIPanel.CommonTipPanel, 2, true, new VL_ViewData(content, onConfirm, onBack));
    }

    /// <summary>A fatal error: the dialog's button quits the application.</summary>
    public void OpenErrorTip(string msg)
    {
        Debug.LogError(msg);
        Action quit = Application.Quit;
        UIManager.Instance.OpenView(UIPanel.CommonTipPanel, 10, true, new VL_ViewData(msg, quit));
    }

    /// <summary>The blocking wait view; callers close it by name when their request completes.</summary>
    public void OpenWait() => UIManager.Instance.OpenView(UIPanel.WaitPanel);
}

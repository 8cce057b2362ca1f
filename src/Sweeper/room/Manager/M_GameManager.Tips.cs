using Data;
using Sweeper.Engine;
using VellumView;

namespace Manager;

// Tips and dialogs, opened by table name on the main view controller.
public sealed partial class M_GameManager
{
    /// <summary>
    /// A transient message shown for <paramref name="time"/> seconds; one that must be read
    /// (<paramref name="hold"/>) is not pushed out by the tips that follow it within that time.
    /// </summary>
    public void OpenTip(string info, float time, bool hold = false)
    {
        Debug.Log("Tip: " + info);
        UIManager.Instance.OpenView(UIPanel.TipPanel, 2, true, new VL_ViewData(info, time, hold));
    }

    /// <summary>The two-button dialog; without <paramref name="onBack"/> it shows only its confirm button.</summary>
    /// <summary>Opens the common tip; false when its view could not be opened.</summary>
    public bool OpenCommonTip(string content, Action? onBack = null, Action? onConfirm = null)
    {
        Debug.Log("CommonTip: " + content);
        return UIManager.Instance.OpenView(UIPanel.CommonTipPanel, 2, true, new VL_ViewData(content, onConfirm, onBack)) != null;
    }

    /// <summary>A fatal error: the dialog's button quits the application.</summary>
    public void OpenErrorTip(string msg)
    {
        Debug.LogError(msg);
        Action quit = Application.Quit;
        UIManager.Instance.OpenView(UIPanel.CommonTipPanel, 10, true, new VL_ViewData(msg, quit));
    }

    /// <summary>Now and then asks the player to rate the game: at most four times ever and once a day.</summary>
    public void OpenAppStoreTip()
    {
        const string key = "AppStore";
        if (!PlayerPrefs.HasKey(key))
            PlayerPrefs.SetInt(key, 0);
        var asked = PlayerPrefs.GetInt(key);
        var daily = TimeData;
        if (asked > 3 || daily.AppStoreCount > 0)
            return;
        PlayerPrefs.SetInt(key, asked + 1);
        daily.AppStoreCount++;
        daily.Save();
        OpenCommonTip(Room.RoomHooks.LanguageEntry(103), static () => { }, static () =>
        {
            Room.RoomHooks.OpenStorePage();
            // Accepted once, never asked again.
            PlayerPrefs.SetInt(key, 4);
        });
    }

    /// <summary>
    /// Tells the player what the start found wrong with their data and how it was handled: one
    /// tip, one line per kind of notice. Nothing when there was nothing to tell.
    /// </summary>
    public void ShowDataNotices()
    {
        var lines = DataNotices.Take().Select(n => n.Kind).Distinct()
            .Select(kind => DataNoticeTexts.For(kind, LanguageManager.Instance.EffectiveLanguage)).ToList();
        if (lines.Count > 0)
            OpenTip(string.Join("\n", lines), 5f, hold: true);
    }

    // Requests waited for under the one wait view: a won stage's upload and its gold reward go
    // side by side, and the first answer must not lift the wait while the other is still out.
    private int _waits;

    /// <summary>The blocking wait view, for one request; <see cref="CloseWait"/> when it completes.</summary>
    public void OpenWait()
    {
        // A wait closed by name elsewhere (a state that ends every wait) leaves no count behind.
        if (!UIManager.Instance.IsOpenedView(UIPanel.WaitPanel))
        {
            _waits = 0;
            UIManager.Instance.OpenView(UIPanel.WaitPanel);
        }
        _waits++;
    }

    /// <summary>One request opened with <see cref="OpenWait"/> has completed; the view closes after the last.</summary>
    public void CloseWait()
    {
        if (--_waits > 0)
            return;
        _waits = 0;
        UIManager.Instance.CloseView(UIPanel.WaitPanel);
    }
}

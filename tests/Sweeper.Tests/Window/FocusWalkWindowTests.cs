using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Engine.Raylib;
using Sweeper.Tests.Net;
using VellumView;
using View;

namespace Sweeper.Tests.Window;

/// <summary>
/// A signed-in player reaches every menu screen from the main menu with the keyboard alone, in the
/// real window against the real game server: Tab and Enter open each screen, Tab goes once round all
/// its controls (each usable, on screen, ringed and in the view on top, none that a click could
/// reach left out), and Escape leaves. Each screen is saved as a picture with the ring showing.
/// </summary>
public sealed class FocusWalkWindowTests : GameServerScene
{
    private static readonly Color Background = new(0.953f, 0.961f, 0.973f);
    private static readonly Pixel Accent = Pixel.From(new Color(0x2E / 255f, 0x7D / 255f, 0xF6 / 255f, 1));
    private string _folder = "";
    private int _shot;

    public FocusWalkWindowTests()
    {
        GameGlobalConfig.Instance.Channel = GameChannel.Taptap;
        global::Room.RoomHooks.Reset();
        global::Room.CommonTip.Reset();
    }

    [WindowTheory]
    [InlineData(LanguageType.English, "en")]
    [InlineData(LanguageType.ChineseSimplified, "zh-Hans")]
    public void Every_menu_screen_is_opened_walked_and_left_with_the_keyboard(LanguageType language, string name)
    {
        _folder = Path.Combine(Path.GetTempPath(), "sweeper-focus-" + name);
        Directory.CreateDirectory(_folder);
        LogInAs("focus-walk-" + name, "Mina");
        Account.Instance.mineGameSettingConfig.language = (int)language;
        GameStateManager.StartLobbyAndRoom();
        var menu = UIManager.Instance.GetViewModule<VC_MainLogic>(UIPanel.MainPanel)!;
        Await(() => menu._noticeData.Count > 0, "the notices");
        Host.StepSeconds(0.3f);
        Walk(UIPanel.MainPanel, "main");

        Visit("BG/Top/Settings", "SetPanel", "settings");
        Visit("BG/Grid/Skins", UIPanel.SkinPanel, "skins");
        Visit("BG/Grid/Sign", UIPanel.SignPanel, "sign-in");
        Visit("BG/Grid/AllLevels", "LevelPanel", "levels");
        Visit("BG/Grid/Modes", UIPanel.GameModelPanel, "modes");
        Visit("BG/Grid/Rank", UIPanel.RankPanel, "rankings");
        Visit("BG/Grid/Challenge", UIPanel.ChallengesListPanel, "challenges");
        Visit("BG/Grid/Adventure", UIPanel.AdventurePanel, "adventure");
        Visit("BG/Grid/History", UIPanel.HistoryPanel, "history");
        Visit("BG/Grid/Achievements", UIPanel.AchievementPanel, "achievements");
        Visit("BG/Grid/About", "AboutPanel", "about");
        Visit("BG/Top/Notice", UIPanel.NoticePanel, "notices");
        Visit("BG/Top/User", "UserPanel", "user", inside: () =>
        {
            TabTo("UserPanel", "Mask/BG/RemoveButton");
            Host.PressKey(KeyCode.Return);
            Host.StepSeconds(0.3f);
            Assert.True(IsOpen(UIPanel.RemoveAccountPanel));
            Walk(UIPanel.RemoveAccountPanel, "remove-account");
            Host.PressKey(KeyCode.Escape);
            Host.StepSeconds(0.5f);
            // The account panel gave way to the dialog, so focus goes back to the button that opened the panel.
            Assert.False(IsOpen("UserPanel"));
            Assert.True(KeyboardFocus.focused?.gameObject.path.EndsWith("MainPanel/BG/Top/User"), "focus did not come back from the dialog");
        });
    }

    private void Visit(string button, string table, string step, Action? inside = null)
    {
        TabTo(UIPanel.MainPanel, button);
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.3f);
        Await(() => !IsOpen(UIPanel.WaitPanel), "the lists from the server");
        Host.StepSeconds(0.3f);
        Assert.True(IsOpen(table), table + " did not open on Enter");
        Walk(table, step);
        inside?.Invoke();
        if (IsOpen(table))
            Host.PressKey(KeyCode.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(IsOpen(table), table + " did not close");
        Assert.True(IsOpen(UIPanel.MainPanel), "no way back to the main menu from " + table);
    }

    private void TabTo(string table, string path)
    {
        var target = View(table).transform.Find(path)!.gameObject;
        for (int i = 0; i < 60 && !ReferenceEquals(KeyboardFocus.focused?.gameObject, target); i++)
            Host.PressKey(KeyCode.Tab);
        Assert.True(ReferenceEquals(KeyboardFocus.focused?.gameObject, target), $"Tab never reached {path} of {table}");
    }

    // Once round the view's cycle, then a picture with the ring on a control in the middle of it.
    private void Walk(string table, string step)
    {
        var view = View(table);
        var window = new Rect(0, 0, Viewport.DesignWidth, Viewport.DesignHeight);
        var reached = new List<Selectable>();
        for (int i = 0; i < 80; i++)
        {
            Host.PressKey(KeyCode.Tab);
            var focused = KeyboardFocus.focused;
            Assert.NotNull(focused);
            if (reached.Count > 0 && ReferenceEquals(focused, reached[0]))
                break;
            string where = $"{focused!.gameObject.path} on {step}";
            Assert.True(focused.IsInteractable() && focused.gameObject.activeInHierarchy, where + " is not usable");
            Assert.True(focused.transform.IsChildOf(view.transform), where + " is outside the view on top");
            Assert.True(window.Contains(focused.transform.worldRect.center), where + " is off screen");
            Assert.True(KeyboardFocus.ringShown, where + " has no ring");
            reached.Add(focused);
        }
        Assert.NotEmpty(reached);
        Assert.Equal(reached.Count, reached.Distinct().Count());
        foreach (var s in view.GetComponentsInChildren<Selectable>())
        {
            var middle = s.transform.worldRect.center;
            bool clickable = s.gameObject.activeInHierarchy && s.IsInteractable() && window.Contains(middle)
                && Raycaster.RaycastTop(middle) is { } hit && hit.transform.IsChildOf(s.transform);
            Assert.False(clickable && !reached.Contains(s), $"{s.gameObject.path} on {step} can be clicked but Tab never reaches it");
        }

        for (int i = 0; i < reached.Count / 2; i++)
            Host.PressKey(KeyCode.Tab);
        Shot(step);
    }

    private void Shot(string step)
    {
        var path = Path.Combine(_folder, $"{++_shot:00}-{step}.png");
        TextMeasure.Current = WindowSession.Font;
        Host.Step();
        var frame = WindowSession.Render(Background, path);
        TextMeasure.Current = Host.TextMeasurer;
        var ring = KeyboardFocus.focused!.transform.worldRect;
        var around = Rect.MinMaxRect(ring.xMin - 24, ring.yMin - 24, ring.xMax + 24, ring.yMax + 24);
        Assert.True(frame.CountNear(around, Accent, 40) > 40, $"no focus ring around {KeyboardFocus.focused.gameObject.path} ({path})");
        Assert.Equal("", string.Join("\n", Errors));
    }

    private static VL_AbstractView View(string table) => UIManager.Instance.GetView<VL_AbstractView>(table)!;

    private static bool IsOpen(string table) => UIManager.Instance.IsOpenedView(table);
}

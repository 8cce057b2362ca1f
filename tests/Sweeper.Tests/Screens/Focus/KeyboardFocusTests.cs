using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Screens.Focus;

/// <summary>Tab, Shift+Tab, Enter and the arrows on the shipped menus, through key input on the headless host.</summary>
public class KeyboardFocusTests : PanelScene
{
    private const string Menu = UIPanel.MainPanel;

    private static string? Focused => KeyboardFocus.focused?.gameObject.path;

    private static string PathOf(string table, string path) => In(table, path).path;

    private void Tab(int times = 1)
    {
        for (int i = 0; i < times; i++)
            Host.PressKey(KeyCode.Tab);
    }

    private void ShiftTab()
    {
        Host.KeyDown(KeyCode.LeftShift);
        Host.PressKey(KeyCode.Tab);
        Host.KeyUp(KeyCode.LeftShift);
        Host.Step();
    }

    // The ring's accent band: plain quads of the accent colour drawn after everything else.
    private int RingQuads()
    {
        int n = 0;
        foreach (var c in Host.CaptureFrame().Commands)
            if (c.Kind == DrawCommandKind.Quad && c.TextureId == 0 && MathF.Abs(c.Color.r - 0x2E / 255f) < 0.01f && MathF.Abs(c.Color.b - 0xF6 / 255f) < 0.01f)
                n++;
        return n;
    }

    private void OpenMenu()
    {
        Open(Menu);
        Host.StepSeconds(0.5f);
    }

    [Fact]
    public void Tab_reads_the_main_menu_top_to_bottom_and_left_to_right_and_Shift_Tab_walks_back()
    {
        OpenMenu();
        Assert.False(KeyboardFocus.ringShown);

        var seen = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            Tab();
            seen.Add(Focused);
        }
        string[] expected = ["BG/Top/User", "BG/Top/Settings", "BG/Levels/Level0", "BG/Levels/Level1", "BG/Levels/Level2",
            "BG/Levels/Level3", "BG/Levels/Level4", "BG/Grid/AllLevels"];
        Assert.Equal(expected.Select(p => PathOf(Menu, p)), seen);
        Assert.True(KeyboardFocus.ringShown);

        Tab();
        Assert.Equal(PathOf(Menu, "BG/Grid/Modes"), Focused);
        ShiftTab();
        ShiftTab();
        Assert.Equal(PathOf(Menu, "BG/Levels/Level4"), Focused);
    }

    [Fact]
    public void The_cycle_skips_hidden_and_disabled_buttons_and_wraps_around()
    {
        OpenMenu();
        // Offline: the notices and the rankings are hidden; no saved game: no continue.
        Click(Menu, "BG/Grid/AdGold");
        Assert.False(In(Menu, "BG/Grid/AdGold").GetComponent<Button>()!.interactable);

        // The clicked button switched itself off: Tab goes on from where it stands.
        Tab();
        var first = Focused;
        Assert.Equal(PathOf(Menu, "BG/Grid/Skins"), first);
        var cycle = new List<string?> { first };
        for (Tab(); Focused != first && cycle.Count < 60; Tab())
            cycle.Add(Focused);

        Assert.Equal(first, Focused);
        Assert.DoesNotContain(PathOf(Menu, "BG/Grid/AdGold"), cycle);
        Assert.DoesNotContain(PathOf(Menu, "BG/Grid/Rank"), cycle);
        Assert.DoesNotContain(PathOf(Menu, "BG/Top/Notice"), cycle);
        Assert.DoesNotContain(PathOf(Menu, "BG/Continue"), cycle);
        Assert.Contains(PathOf(Menu, "BG/Grid/About"), cycle);
        Assert.Equal(cycle.Count, cycle.Distinct().Count());
    }

    [Fact]
    public void Enter_presses_the_focused_button_as_a_click_does_with_the_same_sound()
    {
        OpenMenu();
        Click(Menu, "BG/Top/Settings");
        Assert.True(IsOpen("SetPanel"));
        var byClick = Sounds.ToList();
        UIManager.Instance.CloseView("SetPanel");
        Host.StepSeconds(0.5f);
        Sounds.Clear();

        // Focus followed the click; Shift+Tab and Tab come back to it.
        ShiftTab();
        Tab();
        Assert.Equal(PathOf(Menu, "BG/Top/Settings"), Focused);
        Host.PressKey(KeyCode.KeypadEnter);
        Assert.True(IsOpen("SetPanel"));
        Assert.Equal(byClick, Sounds);
    }

    [Fact]
    public void A_dialog_keeps_focus_among_its_own_buttons_and_gives_it_back_when_it_closes()
    {
        OpenMenu();
        Tab(2);
        Assert.Equal(PathOf(Menu, "BG/Top/Settings"), Focused);
        ShiftTab();
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);
        Assert.True(IsOpen("UserPanel"));
        var panel = UIManager.Instance.GetView<VL_AbstractView>("UserPanel")!;

        for (int i = 0; i < 12; i++)
        {
            Tab();
            Assert.True(KeyboardFocus.focused!.transform.IsChildOf(panel.transform), Focused + " is outside the open dialog");
        }

        Host.PressKey(KeyCode.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(IsOpen("UserPanel"));
        Assert.Equal(PathOf(Menu, "BG/Top/User"), Focused);
        Assert.True(KeyboardFocus.ringShown);
    }

    [Fact]
    public void A_click_hides_the_ring_and_the_next_Tab_goes_on_from_the_clicked_button()
    {
        OpenMenu();
        Tab();
        Assert.True(KeyboardFocus.ringShown);
        Assert.True(RingQuads() > 0, "no ring drawn");

        Click(Menu, "BG/Grid/AllLevels");
        Host.Step();
        Assert.False(KeyboardFocus.ringShown);
        Assert.Equal(0, RingQuads());
        UIManager.Instance.CloseAllAndExcept(Menu);
        Host.StepSeconds(0.5f);

        Tab();
        Assert.True(KeyboardFocus.ringShown);
        Assert.Equal(PathOf(Menu, "BG/Grid/Modes"), Focused);
    }

    [Fact]
    public void Enter_flips_a_focused_switch_and_the_arrows_move_a_focused_slider()
    {
        Open("SetPanel");
        Host.StepSeconds(0.5f);
        var sound = In("SetPanel", "BG/Body/List/Content/gameaudio").GetComponent<Toggle>()!;
        var slider = In("SetPanel", "BG/Body/List/Content/longClickTime/Slider").GetComponent<Slider>()!;
        bool wasOn = sound.isOn;

        for (int i = 0; i < 30 && KeyboardFocus.focused != sound; i++)
            Tab();
        Host.PressKey(KeyCode.Return);
        Assert.Equal(!wasOn, sound.isOn);
        Host.PressKey(KeyCode.Space);
        Assert.Equal(wasOn, sound.isOn);

        for (int i = 0; i < 30 && KeyboardFocus.focused != slider; i++)
            Tab();
        float before = slider.value;
        Host.PressKey(KeyCode.RightArrow);
        Assert.True(slider.value > before, $"{slider.value} after {before}");
        Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(before, slider.value, 3);
    }

    [Fact]
    public void Tab_scrolls_a_list_to_the_control_it_reaches_and_the_ring_shows_on_it()
    {
        Open(UIPanel.SkinPanel);
        Host.StepSeconds(0.5f);
        var ad = In(UIPanel.SkinPanel, "BG/AdBtn").GetComponent<Button>()!;
        var reached = new List<Selectable>();
        for (int i = 0; i < 30 && KeyboardFocus.focused != ad; i++)
        {
            Tab();
            reached.Add(KeyboardFocus.focused!);
            Assert.True(KeyboardFocus.ringShown, Focused + " is focused but cannot be seen");
        }
        var buyable = In(UIPanel.SkinPanel, "BG/List/Content").GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && b.IsInteractable()).ToList();
        Assert.All(buyable, b => Assert.Contains(b, reached));
    }

    [Fact]
    public void A_text_field_reached_by_Tab_takes_typing_and_Tab_moves_on_and_ends_the_edit()
    {
        Open(UIPanel.BankPanel);
        Host.StepSeconds(0.5f);
        var field = In(UIPanel.BankPanel, "BG/InputField").GetComponent<InputField>()!;
        for (int i = 0; i < 20 && KeyboardFocus.focused != field; i++)
            Tab();
        Assert.True(field.isFocused);

        Host.TypeText("25 ");
        Tab();
        Assert.False(field.isFocused);
        Assert.NotSame(field, KeyboardFocus.focused);
        Assert.Equal("25 ", field.text);
    }

    [Fact]
    public void The_two_button_dialog_over_the_menu_takes_Tab_and_Enter_confirms_it()
    {
        OpenMenu();
        Tab(3);
        int confirmed = 0, backed = 0;
        M_GameManager.Instance.OpenCommonTip("Sure?", () => backed++, () => confirmed++);
        Host.StepSeconds(0.5f);
        var dialog = UIManager.Instance.GetView<VL_AbstractView>(UIPanel.CommonTipPanel)!;

        var cycle = new HashSet<Selectable>();
        for (int i = 0; i < 6; i++)
        {
            Tab();
            Assert.True(KeyboardFocus.focused!.transform.IsChildOf(dialog.transform), Focused + " is outside the dialog");
            cycle.Add(KeyboardFocus.focused);
        }
        Assert.Equal(2, cycle.Count);
        while (!Focused!.EndsWith("Confirm"))
            Tab();
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);

        Assert.Equal((1, 0), (confirmed, backed));
        Assert.False(IsOpen(UIPanel.CommonTipPanel));
        Assert.Equal(PathOf(Menu, "BG/Levels/Level0"), Focused);
    }

    [Fact]
    public void Focus_stays_on_its_button_through_a_refresh_and_comes_back_after_a_screen_that_replaced_the_menu()
    {
        OpenMenu();
        Tab(5);
        Assert.Equal(PathOf(Menu, "BG/Levels/Level2"), Focused);
        Open(Menu);
        Host.StepSeconds(0.5f);
        Assert.Equal(PathOf(Menu, "BG/Levels/Level2"), Focused);
        Assert.True(KeyboardFocus.ringShown);

        // The achievement list takes the menu's place; leaving it brings the menu and its focus back.
        while (Focused != PathOf(Menu, "BG/Grid/Achievements"))
            Tab();
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);
        Assert.True(IsOpen(UIPanel.AchievementPanel));
        Tab();
        Assert.EndsWith("AchievementPanel/Top/Close", Focused);
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);
        Assert.Equal(PathOf(Menu, "BG/Grid/Achievements"), Focused);
    }
}

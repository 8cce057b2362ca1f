using Data;
using Manager;
using Sweeper.Engine;

namespace Sweeper.Tests.Screens.Menus;

/// <summary>The user panel offline: its highest level line, and the way from the main menu to the gold bank.</summary>
public sealed class UserPanelTests : PanelScene
{
    private const string User = "UserPanel";

    private static string? Focused => KeyboardFocus.focused?.gameObject.path;

    private void TabTo(string table, string path)
    {
        var target = In(table, path).path;
        for (int i = 0; i < 30 && Focused != target; i++)
            Host.PressKey(KeyCode.Tab);
        Assert.Equal(target, Focused);
    }

    public static TheoryData<D_mineGameLevel[], D_mineGameLevel[], string> Wins => new()
    {
        { [], [], "Highest level：None won yet" },
        { [D_mineGameLevel.入门级, D_mineGameLevel.困难级], [], "Highest level：Expert" },
        // A level won only on no-guess boards is still won.
        { [D_mineGameLevel.普通级], [D_mineGameLevel.大师级], "Highest level：Master" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_highest_level_names_the_hardest_level_won_or_says_none_is(D_mineGameLevel[] won, D_mineGameLevel[] wonNoGuess, string line)
    {
        foreach (var level in won)
            Account.Instance.SetHistoryData(level, new D_GameRecord { Complete = 1 });
        foreach (var level in wonNoGuess)
            Account.Instance.SetNoGuessHistoryData(level, new D_GameRecord { Complete = 1 });
        Open(User);
        Host.Step();
        Assert.Equal(line, TextOf(User, "Mask/BG/UserInfo/UserLevel"));
    }

    [Fact]
    public void The_bank_opens_from_the_user_panel_by_mouse_and_by_keyboard_and_checks_a_typed_amount()
    {
        Open(UIPanel.MainPanel);
        Host.StepSeconds(0.5f);
        Click(UIPanel.MainPanel, "BG/Top/User");
        Assert.True(IsOpen(User));
        Click(User, "Mask/BG/UserInfo/BankButton");
        Assert.True(IsOpen(UIPanel.BankPanel));
        Assert.False(IsOpen(User));
        Assert.Equal("Gold on this device: " + Account.Instance.GetGold(CurrencyType.Gold), TextOf(UIPanel.BankPanel, "BG/LocalGold/Text"));
        Click(UIPanel.BankPanel, "BG/Close");
        Assert.False(IsOpen(UIPanel.BankPanel));

        TabTo(UIPanel.MainPanel, "BG/Top/User");
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);
        TabTo(User, "Mask/BG/UserInfo/BankButton");
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);
        Assert.True(IsOpen(UIPanel.BankPanel));

        TabTo(UIPanel.BankPanel, "BG/InputField");
        Host.TypeText("abc");
        Assert.Equal("abc", In(UIPanel.BankPanel, "BG/InputField").GetComponent<InputField>()!.text);
        TabTo(UIPanel.BankPanel, "BG/Buttons/Push");
        Host.PressKey(KeyCode.Return);
        Host.StepSeconds(0.5f);
        Assert.Equal(global::Room.RoomHooks.LanguageEntry(3012), TextOf(UIPanel.CommonTipPanel, "BG/Content"));
        Assert.Equal("", In(UIPanel.BankPanel, "BG/InputField").GetComponent<InputField>()!.text);
    }
}

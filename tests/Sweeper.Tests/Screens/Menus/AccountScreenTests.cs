using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Tests.Net;
using View;

namespace Sweeper.Tests.Screens.Menus;

/// <summary>The notices, the user panel and the account removal against the real game server.</summary>
public sealed class AccountScreenTests : GameServerScene
{
    public AccountScreenTests() => StartupSettings.Current = new StartupSettings();

    private static GameObject In(string table, string path) =>
        UIManager.Instance.GetView<VellumView.VL_AbstractView>(table)!.transform.Find(path)!.gameObject;

    private static string TextOf(string table, string path) => In(table, path).GetComponent<Text>()!.text;

    private static bool IsOpen(string table) => UIManager.Instance.IsOpenedView(table);

    private void Click(string table, string path)
    {
        var t = In(table, path).transform;
        Host.PointerMove(t.TransformPoint(t.rect.center));
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    private VC_MainLogic OpenMenu()
    {
        UIManager.Instance.CloseView(UIPanel.MainPanel);
        UIManager.Instance.OpenView(UIPanel.MainPanel);
        var menu = UIManager.Instance.GetViewModule<VC_MainLogic>(UIPanel.MainPanel)!;
        Await(() => menu._noticeData.Count > 0, "the notice list");
        return menu;
    }

    [Fact]
    public void Notices_show_their_badge_read_one_and_the_next_list_shows_what_the_server_says()
    {
        LogInAs("open-notice", "Mina");
        var menu = OpenMenu();
        Assert.True(In(UIPanel.MainPanel, "BG/Top/Notice").activeSelf);
        Assert.True(In(UIPanel.MainPanel, "BG/Top/Notice/redNotice").activeSelf);

        Click(UIPanel.MainPanel, "BG/Top/Notice");
        var list = UIManager.Instance.GetViewModule<NoticePanel>(UIPanel.NoticePanel)!;
        Assert.False(list.noneTextTip!.activeSelf);
        Assert.Equal(menu._noticeData.Count, list.pool.ActivePool.Count);
        var first = list.pool.ActivePool[0];
        Assert.Equal(menu._noticeData[0].title, first.title!.text);
        Assert.True(first.red!.activeSelf);

        foreach (var row in list.pool.ActivePool.ToList())
        {
            row.OnClickShowInfo();
            Assert.False(row.red!.activeSelf);
            Await(() => IsOpen(UIPanel.NoticeTipPanel), "the notice text");
            Assert.False(IsOpen(UIPanel.WaitPanel));
            Assert.Equal(row.data!.title, TextOf(UIPanel.NoticeTipPanel, "BG/Title"));
            Assert.NotEqual("", TextOf(UIPanel.NoticeTipPanel, "BG/Content"));
            Click(UIPanel.NoticeTipPanel, "BG/Confirm");
        }

        UIManager.Instance.CloseView(UIPanel.NoticePanel);
        OpenMenu();
        Assert.False(In(UIPanel.MainPanel, "BG/Top/Notice/redNotice").activeSelf, "every notice is read now");
    }

    [Fact]
    public void A_notice_list_reply_after_the_menu_closed_is_ignored()
    {
        LogInAs("open-late", "Rui");
        UIManager.Instance.OpenView(UIPanel.MainPanel);
        UIManager.Instance.CloseView(UIPanel.MainPanel);
        Settle();
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_user_panel_names_the_player_and_the_highest_level_with_history()
    {
        LogInAs("open-user", "Ana");
        // A new player's nickname reaches the account once the server has stored it.
        Await(() => Account.Instance.UserName == "Ana", "the nickname");
        Account.Instance.SetHistoryData(D_mineGameLevel.普通级, new D_GameRecord());
        UIManager.Instance.OpenView("UserPanel");
        Host.Step();

        Assert.Equal("Ana", TextOf("UserPanel", "Mask/BG/UserInfo/UserName"));
        Assert.Equal("entry 58：entry 1111", TextOf("UserPanel", "Mask/BG/UserInfo/UserLevel"));
        Assert.Equal("entry 5：" + Account.Instance.UserID, TextOf("UserPanel", "Mask/BG/UserInfo/UserRank"));
        Assert.True(In("UserPanel", "Mask/BG/LogoutButton").activeSelf);
        Assert.False(In("UserPanel", "Mask/BG/LoginButton").activeSelf);
        Assert.True(In("UserPanel", "Mask/BG/UserInfo/BankButton").activeSelf);
    }

    [Fact]
    public void The_removal_counts_down_15_seconds_restarts_when_reopened_and_then_removes_the_account()
    {
        LogInAs("open-remove", "Kai");
        UIManager.Instance.OpenView(UIPanel.RemoveAccountPanel);
        var remove = In(UIPanel.RemoveAccountPanel, "BG/Buttons/Confirm").GetComponent<Button>()!;
        Assert.Equal("entry 246 （15s）", TextOf(UIPanel.RemoveAccountPanel, "BG/Tip"));
        Assert.False(remove.interactable);
        Host.StepSeconds(0.5f);
        Assert.Equal("entry 246 （14s）", TextOf(UIPanel.RemoveAccountPanel, "BG/Tip"));

        UIManager.Instance.CloseView(UIPanel.RemoveAccountPanel);
        UIManager.Instance.OpenView(UIPanel.RemoveAccountPanel);
        Host.Step();
        remove = In(UIPanel.RemoveAccountPanel, "BG/Buttons/Confirm").GetComponent<Button>()!;
        Assert.Equal("entry 246 （15s）", TextOf(UIPanel.RemoveAccountPanel, "BG/Tip"));
        Host.StepSeconds(14.6f);
        Assert.Equal("entry 246 （0s）", TextOf(UIPanel.RemoveAccountPanel, "BG/Tip"));
        Assert.False(remove.interactable);
        Host.StepSeconds(0.5f);
        Assert.Equal("entry 246", TextOf(UIPanel.RemoveAccountPanel, "BG/Tip"));
        Assert.True(remove.interactable);

        remove.onClick.Invoke();
        Host.Step();
        Assert.Equal("entry 264", TextOf(UIPanel.CommonTipPanel, "BG/Content"));
        Click(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        Await(() => IsOpen(UIPanel.CommonTipPanel), "the removal's answer");
        Assert.Equal("entry 265", TextOf(UIPanel.CommonTipPanel, "BG/Content"));
        Assert.False(IsOpen(UIPanel.RemoveAccountPanel));
        Assert.False(IsOpen(UIPanel.WaitPanel));
    }
}

using Data;
using Manager;
using Platform;
using Sweeper.Engine;

namespace Sweeper.Tests.Flow.Startup;

public class StartupPathTests : StartupScene
{
    private static readonly GameState[] AfterServerCheck =
        [GameState.GameCheckServer, GameState.GameLogin, GameState.GameCertification, GameState.GameLobby];

    private void LaterStart(int lastLogin)
    {
        PlayerPrefs.SetString(VC_PermissionLogic.PermissionKey, "true");
        PlayerPrefs.SetInt(StateGameLogin.LAST_TYPE, lastLogin);
        Launch();
    }

    private string LocalTip => "Tip: " + global::Room.RoomHooks.LanguageEntry(65);

    [Fact]
    public void A_later_local_start_shows_no_agreement_and_no_sign_in()
    {
        LaterStart(0);
        WaitFor(GameState.GameLobby);

        Assert.DoesNotContain(UIPanel.FirstPanel, Seen);
        Assert.DoesNotContain(UIPanel.LoginPanel, Seen);
        Assert.DoesNotContain(Server.Calls, c => c.StartsWith("login", StringComparison.Ordinal));
        Assert.Contains(Log, l => l.Text == LocalTip);
        Assert.Equal(0, PlayerPrefs.GetInt(StateGameLogin.LAST_TYPE));
        Assert.True(IsOpen(UIPanel.MainPanel));
    }

    [Theory]
    [InlineData(true, 2892)]
    [InlineData(false, 65)]
    public void An_unreachable_server_makes_the_log_in_local_and_start_up_goes_on(bool serverConfigured, int tip)
    {
        Server.TimeAnswers = false;
        PlayerPrefs.SetString(VC_PermissionLogic.PermissionKey, "true");
        PlayerPrefs.SetInt(StateGameLogin.LAST_TYPE, 1);
        GameGlobalConfig.Instance.LogicServerPath = serverConfigured ? "http://127.0.0.1" : string.Empty;
        Launch();
        WaitFor(GameState.GameLobby);

        Assert.Null(Account.Instance.systemTime);
        Assert.Equal(0, PlayerPrefs.GetInt(StateGameLogin.LAST_TYPE));
        Assert.DoesNotContain(UIPanel.LoginPanel, Seen);
        // A configured server that did not answer is named; playing with none needs no excuse.
        Assert.Contains(Log, l => l.Text == "Tip: " + global::Room.RoomHooks.LanguageEntry(tip));
    }

    [Fact]
    public void A_cancelled_sign_in_plays_locally()
    {
        LaterStart(1);
        WaitFor(UIPanel.LoginPanel);
        Click(UIPanel.LoginPanel, "BG/Buttons/Back");
        WaitFor(GameState.GameLobby);

        Assert.Contains(Log, l => l.Text == LocalTip);
        Assert.Equal(0, PlayerPrefs.GetInt(StateGameLogin.LAST_TYPE));
        Assert.DoesNotContain(Server.Calls, c => c.StartsWith("login", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_nickname_keeps_the_sign_in_dialog_open_with_its_hint()
    {
        LaterStart(1);
        WaitFor(UIPanel.LoginPanel);
        Click(UIPanel.LoginPanel, "BG/Buttons/Confirm");

        Assert.True(IsOpen(UIPanel.LoginPanel));
        Assert.True(In(UIPanel.LoginPanel, "BG/Hint").activeSelf);
        Assert.Equal(GameState.GameLogin, AppState);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"ret\":3,\"nickname\":\"A\",\"openId\":\"x\"}")]
    [InlineData("{\"nickname\":\"A\",\"openId\":\"x\"}")]
    public void A_bridge_reply_that_is_not_a_success_logs_in_locally(string reply)
    {
        QQAuthImp.BridgeFactory = () => new ScriptedBridge(reply);
        LaterStart(1);
        WaitFor(GameState.GameLobby);

        Assert.Contains(Log, l => l.Text == LocalTip);
        Assert.DoesNotContain(UIPanel.WaitPanel, Seen);
    }

    [Theory]
    [InlineData(false, true, 279)]
    [InlineData(true, false, 278)]
    public void A_failed_server_log_in_offers_retry_and_the_retry_reaches_the_lobby(bool loginAnswers, bool accountTakes, int entry)
    {
        Server.LoginAnswers = loginAnswers;
        Server.AccountTakes = accountTakes;
        LaterStart(1);
        SignIn("Bo");
        WaitFor(UIPanel.CommonTipPanel);
        Assert.Equal(global::Room.RoomHooks.LanguageEntry(entry), In(UIPanel.CommonTipPanel, "BG/Content").GetComponent<Text>()!.text);
        Assert.True(In(UIPanel.CommonTipPanel, "BG/Buttons/Back").activeSelf);
        Assert.False(IsOpen(UIPanel.WaitPanel));

        Server.LoginAnswers = Server.AccountTakes = true;
        Click(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        WaitFor(GameState.GameLobby);

        Assert.Equal(2, Server.Calls.Count(c => c.StartsWith("login", StringComparison.Ordinal)));
        Assert.Contains(Log, l => l.Text == "Tip: " + global::Room.RoomHooks.LanguageEntry(64));
    }

    [Fact]
    public void Back_in_the_retry_dialog_plays_locally()
    {
        Server.LoginAnswers = false;
        LaterStart(1);
        SignIn("Bo");
        WaitFor(UIPanel.CommonTipPanel);
        Click(UIPanel.CommonTipPanel, "BG/Buttons/Back");
        WaitFor(GameState.GameLobby);

        Assert.Contains(Log, l => l.Text == LocalTip);
        Assert.Equal(0, PlayerPrefs.GetInt(StateGameLogin.LAST_TYPE));
    }

    [Fact]
    public void A_failed_play_time_check_leaves_the_lobby_behind_a_dialog_that_only_quits()
    {
        StartupSettings.Current.CertificationResult = 1030;
        LaterStart(0);
        WaitFor(GameState.GameLobby);
        WaitFor(UIPanel.CommonTipPanel);

        Assert.True(IsOpen(UIPanel.MainPanel));
        Assert.Equal(StateCertification.FailText, In(UIPanel.CommonTipPanel, "BG/Content").GetComponent<Text>()!.text);
        Assert.False(In(UIPanel.CommonTipPanel, "BG/Buttons/Back").activeSelf);
        Assert.Contains(Log, l => l.Text == "[analytics] certificationFail");

        Click(UIPanel.CommonTipPanel, "BG/Buttons/Confirm");
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void Logging_out_and_in_again_passes_the_check_again_without_registering_the_groups_twice()
    {
        LaterStart(1);
        SignIn("Cy");
        WaitFor(GameState.GameLobby);
        States.Clear();

        Click(UIPanel.MainPanel, "BG/Top/User");
        // This server's log-in leaves the account local, so the panel offers signing in; sign out through it all the same.
        UIManager.Instance.GetViewModule<View.VC_UserPanel>("UserPanel")!.OnClickLogout();
        WaitFor(GameState.GameLobby);
        Assert.Equal([GameState.GameLogout, .. AfterServerCheck], States);
        Assert.Equal(0, PlayerPrefs.GetInt(StateGameLogin.LAST_TYPE));
        Assert.Single(Server.Calls, "logic groups");
        Assert.True(IsOpen(UIPanel.MainPanel));

        States.Clear();
        Click(UIPanel.MainPanel, "BG/Top/User");
        Click("UserPanel", "Mask/BG/LoginButton");
        SignIn("Cy");
        WaitFor(GameState.GameLobby);
        Assert.Equal([GameState.GameLogin, GameState.GameCertification, GameState.GameLobby], States);
        Assert.Equal(2, Server.Calls.Count(c => c == "account Cy"));
        Host.StepSeconds(LocalAntiAddictionModule.AnswerDelay + 0.1f);
        // Each pass started the check again; only the last one's answer counts.
        Assert.Equal(3, Log.Count(l => l.Text.StartsWith("[analytics] certification channel=", StringComparison.Ordinal)));
        Assert.Single(Log, l => l.Text == "[analytics] certificationSuccess");
    }

    [Fact]
    public void Launching_with_the_main_scene_active_skips_the_scene_load()
    {
        SceneManager.LoadScene(nameof(SceneName.MainScene));
        PlayerPrefs.SetString(VC_PermissionLogic.PermissionKey, "true");
        PlayerPrefs.SetInt(StateGameLogin.LAST_TYPE, 0);
        GameSetup.Init();
        WaitFor(GameState.GameLobby);

        Assert.DoesNotContain(Log, l => l.Text.StartsWith("准备进入Scene", StringComparison.Ordinal));
        Assert.Contains(Log, l => l.Text == "开始校准中");
    }

    [Fact]
    public void At_log_in_recycled_skins_come_back_and_best_times_without_a_complete_record_are_dropped()
    {
        static MineGameVideoLog Record(int solved)
        {
            var log = new MineGameVideoLog();
            log.OnCompleteLog(12_000, 720, 10, solved, 12, 14, 0, 0);
            return log;
        }
        var account = Account.Instance;
        account.SetHistoryData(D_mineGameLevel.入门级, new D_GameRecord { GameTime = 12, historyGameLog = Record(10) });
        account.SetHistoryData(D_mineGameLevel.普通级, new D_GameRecord { GameTime = 40, historyGameLog = Record(9) });
        account.SetHistoryData(D_mineGameLevel.困难级, new D_GameRecord { GameTime = 90 });
        account.NativeSave();
        RecycleDataMgr.Instance.Load(account.UserIdentifier);
        var recycled = new KJson.Core.JsonArray();
        recycled.Add("chaofan");
        RecycleDataMgr.Instance.PutData(RecycleTables.Skin, recycled);

        LaterStart(0);
        WaitFor(GameState.GameLobby);

        account = Account.Instance;
        Assert.Equal(12, account.GetHistoryData(D_mineGameLevel.入门级)!.GameTime);
        Assert.Equal((-1.0, true), (account.GetHistoryData(D_mineGameLevel.普通级)!.GameTime, account.GetHistoryData(D_mineGameLevel.普通级)!.historyGameLog == null));
        Assert.Equal(-1, account.GetHistoryData(D_mineGameLevel.困难级)!.GameTime);
        account.LoadWithLocal();
        Assert.Equal(-1, account.GetHistoryData(D_mineGameLevel.普通级)!.GameTime);
        // A skin whose save failed before is owned again and leaves the recycled data.
        Assert.Contains("chaofan", account.playerSkins);
        Assert.False(RecycleDataMgr.Instance.HasData(RecycleTables.Skin));
        Assert.Contains(Log, l => l.Text == "回收皮肤数据成功!");
    }

    /// <summary>A bridge that answers every log-in with the same text.</summary>
    private sealed class ScriptedBridge(string reply) : IQQAuthBridge
    {
        private string _name = "";

        public void InitSDK(string objectName) => _name = objectName;

        public void Login() => GameObject.Find(_name)!.GetComponent<QQAuthImp>()!.onLogin(reply);

        public void Logout()
        {
        }
    }
}

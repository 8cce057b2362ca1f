using Data;
using Manager;
using NetWork;
using Platform;
using Sweeper.Engine;
using VellumView;
using HttpClient = Framework.NetWork.PylonHttp.HttpClient;

namespace Sweeper.Tests.Net;

/// <summary>The start-up's log-in against the real game server hosted in the test process.</summary>
public class StartupLoginTests : GameServerScene
{
    public StartupLoginTests()
    {
        StartupHooks.Reset();
        StartupHooks.InitAds = static _ => { };
        QQAuthImp.Reset();
        StartupSettings.Current = new StartupSettings();
        M_GameManager.RoomResources = new View.MineSkinResources();
        // The start-up registers the groups itself.
        HttpClient.Instance.Client.SetServerConfig([]);
    }

    private static bool IsOpen(string table) => UIManager.IsCreated && UIManager.Instance.IsOpenedView(table);

    private void Click(string table, string path) => Screens.ViewInput.Click(Host, table, path);

    /// <summary>A first start through the agreement and the permission screen to a sign-in with <paramref name="nickname"/>.</summary>
    private void FirstStartSigningIn(string nickname)
    {
        SceneManager.LoadScene(nameof(SceneName.InitScene));
        Await(() => IsOpen(UIPanel.FirstPanel), "the agreement");
        Click(UIPanel.FirstPanel, "BG/OKButton");
        Click(UIPanel.PermissionPanel, "BG/OKButton");
        Await(() => IsOpen(UIPanel.LoginPanel), "the sign-in dialog");
        Click(UIPanel.LoginPanel, "BG/Name");
        Host.TypeText(nickname);
        Click(UIPanel.LoginPanel, "BG/Buttons/Confirm");
    }

    [Fact]
    public void A_language_chosen_before_the_first_sign_in_stays_after_it()
    {
        Account.Instance.mineGameSettingConfig.language = (int)LanguageType.ChineseSimplified;
        Account.Instance.NativeSave();
        FirstStartSigningIn("Ada");
        Await(() => GameStateManager.Instance.CurrentState == GameState.GameLobby && Account.Instance.IsNet, "the lobby, signed in");
        Host.Step();

        Assert.Equal((int)LanguageType.ChineseSimplified, Account.Instance.mineGameSettingConfig.language);
        Assert.Equal(LanguageType.ChineseSimplified, LanguageManager.Instance.EffectiveLanguage);
    }

    [Fact]
    public void A_first_start_signs_in_against_the_game_server_and_a_log_out_plays_locally()
    {
        FirstStartSigningIn("Ada");
        Await(() => GameStateManager.Instance.CurrentState == GameState.GameLobby, "the lobby");

        var account = Account.Instance;
        Assert.True(account.IsNet);
        // The new user's name is stored on the server after the log-in completes.
        Await(() => account.UserName == "Ada", "the nickname");
        Host.Step();
        Click(UIPanel.MainPanel, "BG/Top/User");
        Assert.Equal("Ada", Screens.ViewInput.In("UserPanel", "Mask/BG/UserInfo/UserName").GetComponent<Text>()!.text);
        Assert.False(string.IsNullOrEmpty(account.systemTime));
        Assert.Contains("entry 64", Shown);

        Click("UserPanel", "Mask/BG/LogoutButton");
        Await(() => GameStateManager.Instance.CurrentState == GameState.GameLobby, "the lobby again");
        Assert.False(Account.Instance.IsNet);
        Assert.Contains("entry 65", Shown);
    }
}

using System.Globalization;
using Data;
using Manager;
using Platform;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>Who is signed in, their id, gold and highest level; signing in or out.</summary>
public class VC_UserPanel : VL_AbstractModule, Game.ILanguageText
{
    [BindUIPath("Mask/BG/LoginButton")] public Button? LoginBtn;
    [BindUIPath("Mask/BG/LogoutButton")] public Button? LogoutBtn;
    [BindUIPath("Mask/BG/UserInfo/BankButton")] public Button? BankBtn;
    [BindUIPath("Mask/BG/UserInfo/UserName")] public Text? _userName;
    [BindUIPath("Mask/BG/UserInfo/UserRank")] public Text? _userRank;
    [BindUIPath("Mask/BG/UserInfo/UserLevel")] public Text? _historyLevel;
    [BindUIPath("Mask/BG/UserInfo/LocalGold/Text")] public Text? _localGold;
    [BindUIPath("Mask/BG/UserInfo/NetGold/Text")] public Text? _netGold;
    [BindUIPath("Mask/BG/Community")] public Button? communityBtn;

    private const int NoLevelWon = 2891;

    public override void OnInitView()
    {
        LoginBtn?.onClick.AddListener(OnClickLogin);
        LogoutBtn?.onClick.AddListener(OnClickLogout);
        BankBtn?.onClick.AddListener(OnClickBank);
        communityBtn?.onClick.AddListener(OnToWeb);
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        var net = Account.Instance.IsNet;
        LoginBtn?.gameObject.SetActive(!net);
        LogoutBtn?.gameObject.SetActive(net);
        // The bank has no other way in; it shows the gold on this device whether or not the player is signed in.
        BankBtn?.gameObject.SetActive(true);
        UpdateText();
        LanguageManager.Instance.Regist(this);
    }

    public override void OnCloseView() => LanguageManager.Instance.UnRegist(this);

    /// <summary>The composed lines, again after a language change.</summary>
    public void UpdateText()
    {
        var account = Account.Instance;
        if (_userName != null)
            _userName.text = account.IsNet && !string.IsNullOrEmpty(account.UserName) ? account.UserName! : RoomHooks.LanguageEntry(4);
        if (_userRank != null)
            _userRank.text = RoomHooks.LanguageEntry(5) + "：" + account.UserID.ToString(CultureInfo.InvariantCulture);
        if (_localGold != null)
            _localGold.text = RoomHooks.LanguageEntry(7) + "：" + account.GetGold(CurrencyType.Gold).ToString(CultureInfo.InvariantCulture);
        if (_historyLevel != null)
            _historyLevel.text = RoomHooks.LanguageEntry(58) + "：" + HighestLevel();
    }

    // A level's history entry is written by its first win; no-guess wins keep entries of their own
    // and count as wins of the level too.
    private static string HighestLevel()
    {
        var account = Account.Instance;
        for (var level = D_mineGameLevel.超凡级; level >= D_mineGameLevel.入门级; level--)
        {
            if (account.GetHistoryData(level) != null || account.GetNoGuessHistoryData(level) != null)
                return RoomHooks.LanguageEntry(1110 + (int)level);
        }
        return RoomHooks.LanguageEntry(NoLevelWon);
    }

    public void OnClickLogin()
    {
        ViewConnector.CloseView();
        QQAuthImp.Logout();
        PlayerPrefs.SetInt(StateGameLogin.LAST_TYPE, 1);
        GameStateManager.Instance.ChangeState(GameState.GameLogin);
    }

    public void OnClickLogout()
    {
        ViewConnector.CloseView();
        GameStateManager.Instance.ChangeState(GameState.GameLogout);
    }

    public void OnClickBank()
    {
        ViewConnector.CloseView();
        UIManager.Instance.OpenView(UIPanel.BankPanel);
    }

    public void OnToWeb() => SystemBrowser.OpenURL(StartupSettings.Current.CommunityUrl);
}

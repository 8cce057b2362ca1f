using Manager;

namespace Data;

/// <summary>Table names of the views the game code opens.</summary>
public static class UIPanel
{
    public const string PermissionPanel = "PermissionPanel";
    public const string PrivacyPanel = "PrivacyPanel";
    public const string ServicePanel = "ServicePanel";
    public const string FirstPanel = "FirstPanel";
    public const string LoginPanel = "LoginPanel";
    public const string WaitPanel = "WaitPanel";
    public const string CommonTipPanel = "CommonTipPanel";
    public const string BankPanel = "GoldBankPanel";
    public const string SignPanel = "SignPanel";
    public const string SkinPanel = "SkinPanel";
    public const string AdMaskPanel = "AdMaskPanel";
    public const string AchievementTipPanel = "AchievementTipPanel";
    public const string AchievementPanel = "AchievementPanel";
    public const string InitTipPanel = "InitTipPanel";
    public const string GuidePanel = "GuidePanel";
    public const string PlaybackPanel = "PlaybackPanel";
    public const string GameModelPanel = "GameModelPanel";
    public const string ChallengesListPanel = "ChallengesListPanel";
    public const string ChallengesRankPanel = "ChallengesRankPanel";
    public const string GoldThreadOverPanel = "GoldThreadOverPanel";
    public const string NoticePanel = "NoticePanel";
    public const string NoticeTipPanel = "NoticeTipPanel";
    public const string GameLoadingPanel = "GameLoadingPanel";
    public const string WebViewPanel = "WebViewPanel";
    public const string RemoveAccountPanel = "RemoveAccountPanel";
    public const string AdventurePanel = "AdventurePanel";
    public const string AdvebtureOverPanel = "AdvebtureOverPanel";

    // Views the game opens by name besides those above.
    public const string TipPanel = "TipPanel";
    public const string SaveTipPanel = "SaveTipPanel";
    public const string MainPanel = "MainPanel";
    public const string RankPanel = "RankPanel";
    public const string HistoryPanel = "HistoryPanel";
    public const string StatsPanel = "StatsPanel";

    /// <summary>The board view of the current skin: its own when it brings one, else the classic one.</summary>
    public static string GamePanel()
    {
        var skin = M_GameManager.CurSkinName;
        return M_GameManager.RoomResources.IsCustomUI(skin) ? "GamePanel_" + skin : "GamePanel";
    }

    /// <summary>The results view: the dark one when the current skin asks for it.</summary>
    public static string OverPanel() =>
        M_GameManager.RoomResources.IsBlackOver(M_GameManager.CurSkinName) ? "OverPanel_black" : "OverPanel";
}

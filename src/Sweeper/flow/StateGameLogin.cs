using Room;
using Data;
using Framework.FSMLite;
using KJson;
using KJson.Core;
using Platform;
using Sweeper.Engine;

namespace Manager;

/// <summary>
/// Logs the player in: through the QQ bridge and the game server, or as the local player when the
/// last log-in was local, the bridge says no or the player chooses to play locally.
/// </summary>
public class StateGameLogin : StateMachine<GameState>
{
    /// <summary>How the player last logged in: 1 QQ, 0 local.</summary>
    public const string LAST_TYPE = "LAST_PYTE";

    public string nativeName = "";

    public string? lastLoginData;

    private bool IsCurrent => stateMachineRunner?.CurrentState == State && stateMachineRunner.IsActivated;

    public override void OnEnter(object?[] args)
    {
        QQAuthImp.OnLogin = OnLogin;
        if (PlayerPrefs.HasKey(LAST_TYPE) && PlayerPrefs.GetInt(LAST_TYPE) != 1)
            LocalLogin();
        else
            QQAuthImp.Login();
    }

    public override void OnExit() => QQAuthImp.OnLogin = null;

    public void OnLogin(string? reply)
    {
        if (!IsCurrent)
            return;
        lastLoginData = reply;
        var json = Parse(reply);
        if (json == null || !IsSuccess(json))
        {
            nativeName = "";
            LocalLogin();
            return;
        }
        M_GameManager.Instance.OpenWait();
        nativeName = json.IsNull("nickname") ? "" : json.GetObject("nickname")?.ToString() ?? "";
        var openId = json.IsNull("openId") ? "" : json.GetObject("openId")?.ToString() ?? "";
        StartupHooks.Server.TouristLogin(openId, OnServerReply);
    }

    private void OnServerReply(bool success, JsonObject? data)
    {
        if (!IsCurrent)
            return;
        UIManager.Instance.CloseView(Data.UIPanel.WaitPanel);
        if (!success || data == null)
        {
            OfferRetry(279);
            return;
        }
        data.Put("nickname", nativeName);
        StartupHooks.Server.SetNetData(data, updated =>
        {
            if (!IsCurrent)
                return;
            if (!updated)
            {
                OfferRetry(278);
                return;
            }
            M_GameManager.Instance.SetMineSkinSource();
            RecycleDataMgr.Instance.Load(Account.Instance.UserIdentifier);
            OnComplete();
            M_GameManager.Instance.OpenTip(RoomHooks.LanguageEntry(64), 2.5f);
        });
    }

    // Confirm tries the same reply again; back plays locally.
    private void OfferRetry(int entry) =>
        M_GameManager.Instance.OpenCommonTip(RoomHooks.LanguageEntry(entry), LocalLogin, () => OnLogin(lastLoginData));

    private void LocalLogin()
    {
        if (!IsCurrent)
            return;
        // A player who was sent offline because a configured server did not answer is told why.
        var tip = Account.Instance.systemTime == null && GameGlobalConfig.Instance.HasLogicServer ? 2892 : 65;
        QQAuthImp.Logout();
        Account.Instance.LoadWithLocal();
        M_GameManager.Instance.SetMineSkinSource();
        PlayerPrefs.SetInt(LAST_TYPE, 0);
        RecycleDataMgr.Instance.Load(Account.Instance.UserIdentifier);
        OnComplete();
        M_GameManager.Instance.OpenTip(RoomHooks.LanguageEntry(tip), 2.5f);
    }

    private void OnComplete()
    {
        var recycle = RecycleDataMgr.Instance;
        try
        {
            RestoreRecycledSkins(recycle);
        }
        catch (Exception e)
        {
            // A damaged list is dropped rather than tried again at every log-in.
            Debug.LogWarning("Recycled data not restored: " + e.Message);
            recycle.DelData(RecycleTables.Skin);
        }
        CheckAccountData();
        stateMachineRunner?.ChangeState(GameState.GameCertification);
    }

    private static void RestoreRecycledSkins(RecycleDataMgr recycle)
    {
        if (!recycle.HasData(RecycleTables.Skin))
            return;
        var skins = recycle.GetData<List<string>>(RecycleTables.Skin);
        if (skins == null || skins.Count == 0)
            return;
        var account = Account.Instance;
        foreach (var skin in skins)
        {
            if (!account.HasSkin(skin))
                account.playerSkins.Add(skin);
        }
        StartupHooks.Server.SaveSkin(saved =>
        {
            if (!saved)
                return;
            Debug.Log("回收皮肤数据成功!");
            recycle.DelData(RecycleTables.Skin);
        });
    }

    /// <summary>A best time without a complete record of its game is dropped.</summary>
    public static void CheckAccountData()
    {
        var account = Account.Instance;
        var changed = false;
        foreach (var record in account.historyData.Values)
        {
            if (record == null || record.GameTime == -1 && record.historyGameLog == null)
                continue;
            if (record.historyGameLog == null || !(record.historyGameLog.d_completeRote >= 1f))
            {
                record.GameTime = -1;
                record.historyGameLog = null;
                changed = true;
            }
        }
        if (changed)
            account.SaveHistory();
    }

    private static JsonObject? Parse(string? reply)
    {
        try
        {
            return KJsonUtility.ToJsonDemoderJson(reply) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning("QQ log-in reply is not JSON: " + e.Message);
            return null;
        }
    }

    private static bool IsSuccess(JsonObject json)
    {
        if (json.IsNull("ret"))
            return false;
        return json.GetObject("ret") switch
        {
            int i => i == 0,
            long l => l == 0,
            double d => d == 0,
            string s => s == "0",
            _ => false,
        };
    }
}

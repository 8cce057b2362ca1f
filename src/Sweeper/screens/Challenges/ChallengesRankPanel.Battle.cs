using System.Globalization;
using Data;
using Manager;
using NetWork;
using PylonHttp.Runtime.Core;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

// Challenging a place: the fee is confirmed, the server takes it, then the gold challenge starts.
public partial class ChallengesRankPanel
{
    public const int FeeEntry = 260;
    public const int JoinFailedEntry = 259;
    public const string RemarkPrefix = "挑战榜单：";

    public void OnBattle(ChallengesRankItem row)
    {
        _curItem = row;
        var text = string.Format(CultureInfo.InvariantCulture, RoomHooks.LanguageEntry(FeeEntry), CurrencyNum, CurrencyUtils.GetCurrencyName(CoinType));
        M_GameManager.Instance.OpenCommonTip(text, static () => { }, OnConfirmBattle);
    }

    private void OnConfirmBattle()
    {
        if (_curItem is not { } row)
            return;
        var request = new HttpRequestData(HttpRequestType.POST);
        request.AddField("instanceId", row.instanceId.ToString(CultureInfo.InvariantCulture));
        request.AddField("rank", row.rankNum);
        request.AddField("gold", CurrencyNum);
        request.AddField("type", (int)CoinType);
        request.AddField("remark", RemarkPrefix + row.instanceId.ToString(CultureInfo.InvariantCulture));
        GameServers.Send(ServerGroup.LogicServerMD5, ServerMethod.Challenge_AdmissionTicket, request, OnAdmission);
    }

    private void OnAdmission(HttpResponse reply)
    {
        var row = _curItem;
        _curItem = null;
        if (this == null || row == null)
            return;
        if (reply.Code != 200)
        {
            M_GameManager.Instance.OpenCommonTip(RoomHooks.LanguageEntry(JoinFailedEntry));
            return;
        }
        // The server took the fee with the admission; the gold shown follows it.
        Account.Instance.TakenByServer(CoinType, CurrencyNum);
        M_GameManager.Instance.StartGoldCellGame(gridSize, row.curMineCount, row.instanceId, row.rankNum, row.ownerId, () =>
        {
            UIManager.Instance.CloseView(UIPanel.ChallengesRankPanel);
            UIManager.Instance.CloseView(UIPanel.ChallengesListPanel);
        });
    }
}

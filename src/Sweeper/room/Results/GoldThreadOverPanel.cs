using Data;
using Framework;
using KJson;
using Manager;
using NetWork;
using PylonHttp.Runtime.Core;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>
/// The results screen of a gold challenge: the time goes to the server, which decides whether the
/// challenge counts; a failed submission is tried again three times before the player is sent home.
/// </summary>
public class GoldThreadOverPanel : VL_AbstractModule, IKeepsTipsClear
{
    public const int MaxRetries = 3;
    public const float ResultDelay = 0.75f;

    [BindUIPath("Card/Success")] public GameObject? effectObj;
    [BindUIPath("Card/Result")] public GameObject? resultPanel;
    [BindUIPath("Card/Result/Home")] public Button? homeBtn;
    [BindUIPath("Card/Time")] public Text? gameTime;
    [BindUIPath("Card/Tip")] public Text? tip;
    [BindUIPath("Card/Waiting")] public GameObject? tipAnim;
    [BindUIPath("Card/Result/Figures")] public FiguresTable? figuresTable;

    /// <summary>Challenge id, rank number and owner id, as the room keeps them.</summary>
    [NonSerialized] public EventArg? _arg;

    /// <summary>The server's verdict: 1 counts.</summary>
    [NonSerialized] public int chellgesState;

    /// <summary>Submissions tried again so far.</summary>
    [NonSerialized] public int recountIndex;

    private D_mineGameData? _data;
    private TimeHandler? _delay;

    public override void OnInitView() => homeBtn?.onClick.AddListener(OnHome);

    public override void OnOpenView(VL_ViewData? msgData)
    {
        _data = RoomManager.Instance.GameData;
        _arg = RoomManager.Instance.tempArgs;
        recountIndex = 0;
        if (_data == null)
            return;
        if (gameTime != null)
            gameTime.text = OverPanelBase.TimeText(_data);
        if (tip != null)
            tip.text = RoomHooks.LanguageEntry(262);
        resultPanel?.SetActive(false);
        homeBtn?.gameObject.SetActive(false);
        tipAnim?.SetActive(true);
        effectObj?.SetActive(false);
        figuresTable?.Show(_data, false, null);
        Submit();
    }

    public override void OnCloseView() => _delay?.Kill();

    private void Submit()
    {
        var data = _data!;
        // A hinted game never takes a place from another player.
        if (data.d_3bvs <= 0 || data.d_gold_3bv != data.d_3bv || data.Hinted)
        {
            ShowResult(false);
            return;
        }
        var request = new HttpRequestData(HttpRequestType.POST);
        request.AddField("instanceId", Arg(0));
        request.AddField("rank", Arg(1));
        request.AddField("ownerId", Arg(2));
        request.AddField("gameData", KJsonUtility.ToJson(data.gameVideoLog));
        request.AddField("challengeTime", (int)data._GameTime);
        GameServers.Send(ServerGroup.LogicServerMD5, ServerMethod.Challenge_ChallengeDataSubmit, request, OnReply);
    }

    private void OnReply(HttpResponse response)
    {
        if (this == null)
            return;
        if (response.IsSuccess)
        {
            chellgesState = ReadState(response);
            _delay = GameUpdateMgr.Instance.CreateTimer(gameObject, ResultDelay, () => ShowResult(chellgesState == 1));
            return;
        }
        if (recountIndex < MaxRetries)
        {
            recountIndex++;
            Submit();
            return;
        }
        M_GameManager.Instance.OpenCommonTip(RoomHooks.LanguageEntry(263), null, OnHome);
    }

    private void ShowResult(bool counted)
    {
        resultPanel?.SetActive(true);
        homeBtn?.gameObject.SetActive(true);
        tipAnim?.SetActive(false);
        effectObj?.SetActive(counted);
        if (tip != null)
            tip.text = RoomHooks.LanguageEntry(counted ? 235 : 234);
        RoomHooks.PlaySound(counted ? "Success" : "Lost");
    }

    public void OnHome()
    {
        _delay?.Kill();
        ViewConnector.CloseView();
        RoomManager.Instance.GameRoomFsm?.ChangeState(GameRoomState.GameExit, false);
    }

    private string Arg(int index) =>
        _arg != null && _arg.IsNotNull(index) ? Convert.ToString(_arg.values![index], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    private static int ReadState(HttpResponse response)
    {
        // A verdict the server did not write as a number counts as a failed challenge.
        try
        {
            return Convert.ToInt32(response.JsonObject.GetObject("data"), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }
}

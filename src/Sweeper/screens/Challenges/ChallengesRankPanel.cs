using System.Globalization;
using Data;
using Framework;
using KJson;
using KJson.Core;
using Manager;
using NetWork;
using PylonHttp.Runtime.Core;
using Room;
using Sweeper.Engine;
using VellumView;

namespace View;

/// <summary>One challenge board: its places page by page, the player's own place, and challenging a place.</summary>
public partial class ChallengesRankPanel : VL_AbstractModule
{
    public const int BadChallengeEntry = 257;
    public const int PageFailedEntry = 258;

    [BindUIPath("Top/Close")] public Button? closeBtn;
    [BindUIPath("BG/Name")] public Text? nameText;
    [BindUIPath("BG/Info")] public Text? infoText;
    [BindUIPath("BG/Pages/Next")] public Button? nextBtn;
    [BindUIPath("BG/Pages/Last")] public Button? lastBtn;
    [BindUIPath("BG/Pages/Page")] public Text? pageText;
    [BindUIPath("BG/List")] public RectTransform? _itemRoot;
    [BindUIPath("BG/List/Item")] public ChallengesRankItem? _item;
    [BindUIPath("BG/Mine/Item")] public ChallengesRankItem? _myInfo;
    [BindUIPath("BG/Mine/None")] public GameObject? _noPlace;

    public const float RowStep = 200;

    /// <summary>Places on one page.</summary>
    public int pageSize = 5;

    [NonSerialized] public new long instanceId;
    [NonSerialized] public string rankName = "";
    [NonSerialized] public Vector2Int gridSize;
    [NonSerialized] public string awardSize = "";
    [NonSerialized] public Vector2Int mineNumSection;
    [NonSerialized] public CurrencyType CoinType;
    [NonSerialized] public int CurrencyNum;
    [NonSerialized] public List<float> _awardList = new();
    [NonSerialized] public int _pageLength;
    [NonSerialized] public int _curPageIndex;
    [NonSerialized] public ChallengesRankItem? _curItem;

    private readonly MiniObjectPool<ChallengesRankItem> _pool = new();
    private JsonObject? _myPlace;

    public IReadOnlyList<ChallengesRankItem> Rows => _pool.ActivePool;

    public override void OnInitView()
    {
        closeBtn?.onClick.AddListener(OnClose);
        nextBtn?.onClick.AddListener(OnNext);
        lastBtn?.onClick.AddListener(OnLast);
        if (_item != null)
            _pool.InitPool(_item, null, _itemRoot);
    }

    public override void OnOpenView(VL_ViewData? msgData)
    {
        _pool.DestroyAll();
        _pageLength = 0;
        _curPageIndex = 0;
        _curItem = null;
        _myPlace = null;
        if (!ServerLists.Ready(this) || !ReadChallenge(msgData?.MsgCount > 0 ? msgData.GetValue(0) as JsonObject : null))
            return;
        RowParts.Set(nameText, rankName);
        RowParts.Set(infoText, string.Format(CultureInfo.InvariantCulture, "{0}{1}  ·  {2} × {3}", RoomHooks.LanguageEntry(269), awardSize, gridSize.x, gridSize.y));
        RowParts.Set(pageText, "");
        RequestMyPlace();
        RequestPage(1);
    }

    /// <summary>Takes the board's figures from the challenge; a damaged challenge ends the game with a message.</summary>
    private bool ReadChallenge(JsonObject? challenge)
    {
        try
        {
            if (challenge == null)
                throw new FormatException("no challenge was given");
            instanceId = challenge.GetObject<long>("id");
            rankName = Convert.ToString(challenge.GetObject("name"), CultureInfo.InvariantCulture) ?? "";
            awardSize = Convert.ToString(challenge.GetObject("awardSize"), CultureInfo.InvariantCulture) ?? "";
            CoinType = (CurrencyType)challenge.GetObject<int>("assetsType");
            CurrencyNum = challenge.GetObject_Safe<int>("ticketsNum");
            _awardList = Arguments(challenge, "distribution").Select(a => Convert.ToSingle(a, CultureInfo.InvariantCulture)).ToList();
            gridSize = Pair(challenge, "mapSize");
            mineNumSection = Pair(challenge, "mineNumSection");
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("Challenge data cannot be read: " + e.Message);
            ServerLists.CloseSoon(this);
            M_GameManager.Instance.OpenErrorTip(RoomHooks.LanguageEntry(BadChallengeEntry));
            return false;
        }
    }

    private static object[] Arguments(JsonObject challenge, string key) =>
        ActionParser.CreateAction(null, Convert.ToString(challenge.GetObject(key), CultureInfo.InvariantCulture), true)?.ActionArgs
        ?? throw new FormatException(key + " has no values");

    private static Vector2Int Pair(JsonObject challenge, string key)
    {
        var values = Arguments(challenge, key);
        return new Vector2Int(Convert.ToInt32(values[0], CultureInfo.InvariantCulture), Convert.ToInt32(values[1], CultureInfo.InvariantCulture));
    }

    private void RequestMyPlace()
    {
        _myInfo?.gameObject.SetActive(false);
        _noPlace?.SetActive(false);
        var request = new HttpRequestData(HttpRequestType.GET);
        request.AddField("instanceId", instanceId.ToString(CultureInfo.InvariantCulture));
        GameServers.Send(ServerGroup.LogicServerMD5, ServerMethod.Challenge_GetMyRankInfo, request, OnMyPlace);
    }

    private void OnMyPlace(HttpResponse reply)
    {
        if (this == null)
            return;
        _myPlace = reply.IsSuccess ? reply.ObjectData : null;
        ShowMyPlace();
    }

    // The own place takes the place total of the pages, so it is filled again when a page arrives.
    private void ShowMyPlace()
    {
        // Without a place the card says how to get one instead of standing empty.
        _noPlace?.SetActive(_myPlace == null);
        if (_myInfo == null)
            return;
        _myInfo.gameObject.SetActive(_myPlace != null);
        if (_myPlace != null)
            Fill(_myInfo, _myPlace);
    }

    public void RequestPage(int index)
    {
        M_GameManager.Instance.OpenWait();
        var request = new HttpRequestData(HttpRequestType.POST);
        request.AddField("id", instanceId.ToString(CultureInfo.InvariantCulture));
        request.AddField("pageIndex", index);
        request.AddField("pageSize", pageSize);
        GameServers.Send(ServerGroup.LogicServerMD5, ServerMethod.Challenge_GetRankList, request, OnPage);
    }

    private void OnPage(HttpResponse reply)
    {
        UIManager.Instance.CloseView(UIPanel.WaitPanel);
        if (this == null)
            return;
        if (!reply.IsSuccess || reply.ObjectData is not { } data)
        {
            ViewConnector.CloseView();
            M_GameManager.Instance.OpenCommonTip(RoomHooks.LanguageEntry(PageFailedEntry));
            return;
        }
        _curPageIndex = data.GetObject_Safe<int>("pageNum");
        _pageLength = data.GetObject_Safe<int>("total");
        _pool.DestroyAll();
        foreach (var element in data.IsNull("list") ? [] : data.GetJsonArray("list")!.ArrayObject)
            if (element is JsonObject place)
                Fill(_pool.Create(), place);
        RowParts.Stack(_pool.ActivePool, RowStep);
        RowParts.Set(pageText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _curPageIndex, PageCount));
        ShowMyPlace();
    }

    /// <summary>Pages of the board, computed in single precision as the next button does.</summary>
    public int PageCount => (int)MathF.Ceiling(_pageLength / (float)pageSize);

    private void Fill(ChallengesRankItem row, JsonObject place)
    {
        var rankNum = place.GetObject_Safe<int>("rankNum");
        // The server sends a share for every place; a place past them shows no share rather than failing.
        var award = rankNum >= 1 && rankNum <= _awardList.Count ? _awardList[rankNum - 1] : 0f;
        row.UpdateItemInfo(place, OnBattle, mineNumSection, gridSize, _pageLength, award);
    }

    public void OnNext()
    {
        RoomHooks.PlaySound("btn");
        var target = Math.Min(PageCount, _curPageIndex + 1);
        if (target != _curPageIndex)
            RequestPage(target);
    }

    public void OnLast()
    {
        RoomHooks.PlaySound("btn");
        var target = Math.Max(_curPageIndex - 1, 1);
        if (target != _curPageIndex)
            RequestPage(target);
    }

    // Escape is the back key: it closes the view as its close button does.
    protected override void Update()
    {
        if (BackKey.IsUsable(closeBtn) && BackKey.Take(ViewConnector))
            OnClose();
    }

    public void OnClose()
    {
        RoomHooks.PlaySound("btn");
        ViewConnector.CloseView();
    }
}

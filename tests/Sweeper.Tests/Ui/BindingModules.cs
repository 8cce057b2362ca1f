using Sweeper.Engine;
using VellumView;

namespace Sweeper.Tests.Ui;

/// <summary>Runs first and checks nothing; its bindings must exist when <see cref="LateBinder"/> initialises.</summary>
public class EarlyBinder : VL_AbstractModule
{
    [BindUIPath("Body/Title")] public Text? title;
    [BindUIPath("Body")] private GameObject? _body = null;
    [BindUIPath("Body/Missing")] public Text? missing;
    [BindUIPath("Body/Title")] public Image? notThere;
    [BindUIPath("Items", null, 0)] public List<Image>? every;
    [BindUIPath("Items", "Item{n}", 1)] public List<Image>? numbered;
    [BindUIPath("Items", "Plain", 0)] public List<Image>? lacking;
    [BindUIPath("Items", null, 0)] public Image[]? notAList;
    [BindUIPath("Body")] public string? notAnObject;

    public GameObject? Body => _body;

    public EarlyBinder() => prioritylevel = 0;

    public int clicks;

    [BindUIButton("Body/Nowhere", "Body/Ok")]
    private void OnOk() => clicks++;

    [BindUIButton("Body/Title")]
    private void OnTitle() => clicks += 100;

    [BindUIButton("Body/Ok")]
    private void WithArgument(int x) => clicks += x;

    [BindUIEvent(42)]
    private void NoArgument() => clicks++;
}

public class LateBinder : VL_AbstractModule
{
    public Text? titleSeenAtInit;

    public override void OnInitView() => titleSeenAtInit = ViewConnector.GetViewModule<EarlyBinder>()!.title;
}

/// <summary>Listens on an event code and keeps what it got.</summary>
public class Listener : VL_AbstractModule
{
    public static readonly List<(string Table, EventArg Arg)> Heard = new();

    [BindUIEvent(RoomEventCode.RefreshMineViewText)]
    private void OnRefresh(EventArg arg) => Heard.Add((ViewConnector.VIEWTABLE, arg));
}

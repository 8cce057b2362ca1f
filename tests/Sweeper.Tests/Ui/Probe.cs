using VellumView;

namespace Sweeper.Tests.Ui;

/// <summary>A module that writes every call it gets, with its view's table, to one shared list.</summary>
public class Probe : VL_AbstractModule
{
    public static readonly List<string> Calls = new();

    public string Tag = "";

    public bool AwaitOnOpen;
    public bool AwaitOnClose;

    private string Who => (Tag.Length > 0 ? Tag : ViewConnector.VIEWTABLE) + ".";

    public override void OnInitView() => Calls.Add(Who + "init");

    public override void OnOpenView(VL_ViewData? msgData)
    {
        Calls.Add(Who + "open" + (msgData == null ? "" : ":" + msgData.GetValue(0)));
        if (AwaitOnOpen)
            ViewConnector.Await();
    }

    public override void OnCloseView()
    {
        Calls.Add(Who + "close");
        if (AwaitOnClose)
            ViewConnector.Await();
    }

    public override void OnDestroyView() => Calls.Add(Who + "destroy");
}

using VellumView;

namespace Sweeper.Tests.Room.Scene;

/// <summary>Writes every open and close of its view, with the values the view was opened with.</summary>
public class ViewRecorder : VL_AbstractModule
{
    public static readonly List<(string Table, List<object?> Values)> Opened = new();
    public static readonly List<string> Closed = new();

    public override void OnOpenView(VL_ViewData? msgData) =>
        Opened.Add((ViewConnector.VIEWTABLE, msgData?.values ?? new List<object?>()));

    public override void OnCloseView() => Closed.Add(ViewConnector.VIEWTABLE);
}

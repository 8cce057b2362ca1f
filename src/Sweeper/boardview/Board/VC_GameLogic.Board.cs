using Data;
using Manager;
using Sweeper.Engine;
using VellumView;

namespace View;

// The board list's layout and the events that redraw the board.
public partial class VC_GameLogic
{
    /// <summary>A board was built or loaded: lay it out, unlock input, show the count.</summary>
    [BindUIEvent(GameEventCode.Game_Update_MapView)]
    public void OnRefreshMineMap(EventArg arg)
    {
        d_MineGameData = RoomManager.Instance.GameData ?? d_MineGameData;
        UpdateScroll();
        if (d_MineGameData != null)
        {
            d_MineGameData.isPause = false;
            d_MineGameData.isLockInput = false;
            RefreshCount(d_MineGameData.GetUnMarkCount());
        }
        LockPanel(false);
        RoomManager.Instance.GameDataController?.unSolvableControl.DebugSetColor();
    }

    [BindUIEvent(RoomEventCode.RefreshMineViewText)]
    public void OnRefreshMineViewText(EventArg arg)
    {
        if (d_MineGameData != null)
            RefreshCount(d_MineGameData.GetUnMarkCount());
    }

    [BindUIEvent(UIEventCode.OnMark)]
    public void OnMark(EventArg arg)
    {
        if (markAnim == null || !markAnim.gameObject.activeSelf)
            return;
        markAnim.ResetTo(false);
        markAnim.PlayForward();
    }

    /// <summary>Sizes the cells to the board's width and lists its rows from the top.</summary>
    public void UpdateScroll()
    {
        var controller = RoomManager.Instance.GameDataController;
        var data = d_MineGameData;
        if (scrollView == null || controller == null || data == null)
            return;
        int rows = data.gridSize.y;
        LayOutList(data.gridSize.x, rows);
        scrollView.UpdateData(rows, data.gridSize.x, controller, _maxRow);
        scrollView.JumpTo(0);
        OnChangeScroller(0);
    }

    // Row spacing, wheel step, rows in view and the short board's offset for the list's size.
    private void LayOutList(int columns, int rows)
    {
        var list = scrollView!.transform.rect;
        float s = scrollView.FitCell(columns, rows);
        float i = s / (list.height * 1.2f);
        scrollView.SetCellInterval(i);
        var settings = Settings;
        // A wheel notch moves a few rows, as desktop lists do; the setting scales it (at its
        // default of 20, three rows), so a notch on a phone-sized unit never crawls over a tall board.
        scrollView.SetSensitivity(WheelRows * (s + i) * settings.ScorllOffset / DefaultScrollOffset);
        scrollView.SetDecelerationRate(settings.ScorllDamp);
        _rowsInView = list.height / (s + i);
        _maxRow = (int)_rowsInView;
        scrollView._maxRow = _maxRow;
        AdaptivePanel(rows);
    }

    private const float WheelRows = 3;
    private const float DefaultScrollOffset = 20;

    /// <summary>A board shorter than the screen moves toward its middle.</summary>
    public void AdaptivePanel(int rows)
    {
        if (game_break == null)
            return;
        _adaptiveOffset = AdaptiveOffset(rows);
        game_break.anchoredPosition = normalBreakPosition - new Vector2(0, _adaptiveOffset);
    }

    /// <summary>How far down a board of <paramref name="rows"/> rows is moved.</summary>
    public float AdaptiveOffset(int rows)
    {
        if (rows >= _maxRow || _maxRow <= 1)
            return 0;
        float view = ViewConnector != null ? ViewConnector.transform.rect.height : transform.rect.height;
        float top = top_break != null ? top_break.rect.height : 0;
        return (view - top) * (0.5f - (rows - 1) / (float)(_maxRow - 1) * 0.5f);
    }

    /// <summary>The hint below the board shows while rows below the view remain.</summary>
    public void OnChangeScroller(float index)
    {
        int rows = d_MineGameData?.gridSize.y ?? 0;
        // The list stops with its last row at the bottom edge, at rows − (rows in view), a fraction
        // below rows − _maxRow; the hint goes once that end is reached.
        bool more = rows > _maxRow && index < rows - _rowsInView - 0.01f;
        if (DownTip != null && DownTip.activeSelf != more)
            DownTip.SetActive(more);
    }
}

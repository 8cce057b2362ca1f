using Sweeper.Engine;

namespace View;

// In a window wider than the portrait screen the board screen spreads over the whole width: the
// top bar's ends go to the window's edges and the cells grow to the width. Every other screen
// keeps the portrait frame; the spread ends when the board screen closes.
public partial class VC_GameLogic
{
    private float _frameWidth = Viewport.DesignWidth;

    // Follows the window: a change of shape lays the listed board out again in place.
    private void SpreadOverWindow()
    {
        Viewport.SpreadWide = true;
        float width = Viewport.ScreenRect.width;
        if (MathF.Abs(width - _frameWidth) < 0.5f)
            return;
        _frameWidth = width;
        var panel = transform;
        panel.sizeDelta = new Vector2(width - Viewport.DesignWidth, panel.sizeDelta.y);
        var data = d_MineGameData;
        if (scrollView == null || data == null || scrollView.RowCount == 0)
            return;
        LayOutList(data.gridSize.x, data.gridSize.y);
        scrollView.Refit();
        OnChangeScroller(scrollView.scroller?.positionInRows ?? 0);
    }

    private void EndSpread()
    {
        Viewport.SpreadWide = false;
        _frameWidth = Viewport.DesignWidth;
        var panel = transform;
        panel.sizeDelta = new Vector2(0, panel.sizeDelta.y);
    }

    protected override void OnDisable() => EndSpread();
}

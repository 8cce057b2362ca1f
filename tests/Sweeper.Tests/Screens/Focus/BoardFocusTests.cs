using Data;
using Manager;
using Sweeper.Engine;
using Sweeper.Tests.BoardView;
using View;

namespace Sweeper.Tests.Screens.Focus;

/// <summary>Tab on the board screen: its buttons take focus while the board's own keys go on working.</summary>
public sealed class BoardFocusTests : BoardScene
{
    private static BoardKeys Keys => Panel.GetComponent<BoardKeys>()!;

    [Fact]
    public void Tab_walks_the_board_screen_s_buttons_and_Space_and_the_arrows_stay_with_the_board()
    {
        StartNormal();
        var view = UIManager.Instance.GetView<VellumView.VL_AbstractView>(UIPanel.GamePanel())!;
        var seen = new HashSet<Selectable>();
        for (int i = 0; i < 12; i++)
        {
            Host.PressKey(KeyCode.Tab);
            var focused = KeyboardFocus.focused!;
            Assert.True(focused.transform.IsChildOf(view.transform) && KeyboardFocus.ringShown, focused.gameObject.path);
            seen.Add(focused);
        }
        Assert.InRange(seen.Count, 2, 11);

        int pressed = 0;
        var button = Assert.IsType<Button>(KeyboardFocus.focused);
        button.onClick.AddListener(() => pressed++);

        // Space belongs to the board: the first press shows the cursor, the next opens its cell.
        Host.PressKey(KeyCode.Space);
        Host.PressKey(KeyCode.Space);
        Assert.Equal(0, pressed);
        Assert.Equal(D_mineState.Open, Cell(Keys.Cursor).mineState);

        // An arrow hands the keyboard back to the board, so Enter opens rather than pressing the button.
        var covered = Data.mineEntityList.First(c => c.mineType == D_mineType.None && c.mineState == D_mineState.Default).pointID;
        Host.PressKey(KeyCode.RightArrow);
        Assert.False(KeyboardFocus.ringShown);
        while (Keys.Cursor != covered)
        {
            var step = covered - Keys.Cursor;
            Host.PressKey(step.x > 0 ? KeyCode.RightArrow : step.x < 0 ? KeyCode.LeftArrow : step.y > 0 ? KeyCode.DownArrow : KeyCode.UpArrow);
        }
        Host.PressKey(KeyCode.Return);
        Assert.Equal(0, pressed);
        Assert.Equal(D_mineState.Open, Cell(covered).mineState);

        // With the ring back on the button, Enter presses it and leaves the board alone.
        Host.KeyDown(KeyCode.LeftShift);
        Host.PressKey(KeyCode.Tab);
        Host.KeyUp(KeyCode.LeftShift);
        Host.PressKey(KeyCode.Tab);
        Assert.Same(button, KeyboardFocus.focused);
        int opened = Data.mineEntityList.Count(c => c.mineState == D_mineState.Open);
        // Counted only: the button's own action (leaving, restarting) would take the board away.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => pressed++);
        Host.PressKey(KeyCode.Return);
        Assert.Equal(1, pressed);
        Assert.Equal(opened, Data.mineEntityList.Count(c => c.mineState == D_mineState.Open));
        Assert.Equal("", string.Join("\n", Errors));
    }
}

using Data;
using KJson;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.Record;

/// <summary>The mine chances over a replay, switched by P and by the top bar's button.</summary>
public sealed class ReplayChanceTests : PlaybackScene
{
    [Fact]
    public void The_chances_shown_are_those_of_the_frame_on_screen_and_the_replay_is_left_as_it_was()
    {
        // A board narrow enough for the figures to be written in the cells.
        var game = Enumerable.Range(0, 80).Select(s => RandomGame.Play(s, 200))
            .First(g => g.Record.GridSize.x <= 14 && g.Record.GridSize.y >= 20 && g.Record.LOG!.Count > 8);
        var record = KJsonUtility.ToJson(game.Record);
        Enter(game.Record);
        Panel.OnChangeProgress(game.Record.LOG!.Keys[game.Record.LOG.Count / 2]);
        Host.Step();
        var frame = Panel.curFrame;
        var states = Shown;

        Host.PressKey(KeyCode.P);
        Host.Step(2);

        var overlay = Panel.Chances!.Overlay;
        Assert.True(overlay.IsOn);
        AssertShowsTheVisibleBoard(overlay);
        Host.Step(30);
        Assert.Equal(1, overlay.Map.Counts); // counted once for the frame, not once a frame
        Assert.Equal(frame, Panel.curFrame);
        Assert.Equal(states, Shown);
        Assert.Equal(record, KJsonUtility.ToJson(game.Record));

        // Stepping on to the next recorded action shows the chances of that board.
        while (Shown.SequenceEqual(states))
            Host.PressKey(KeyCode.RightArrow);
        Host.Step();
        Assert.Equal(2, overlay.Map.Counts);
        AssertShowsTheVisibleBoard(overlay);

        // Scrolled, the chips stay on their cells.
        var list = Panel.scrollView!;
        Host.PointerMove(list.transform.TransformPoint(list.transform.rect.center));
        for (var i = 0; i < 6; i++)
        {
            Host.Wheel(-1);
            Host.Step();
        }
        Host.Step(10);
        Assert.True(list.scroller!.scrollOffset > 0, "the board did not scroll");
        foreach (var chip in overlay.Chips.Take(overlay.ShownCount))
        {
            var data = Replay.DMineGameData!;
            var point = new Vector2Int(chip.Cell % data.gridSize.x, chip.Cell / data.gridSize.x);
            var cube = list.VisibleRows[point.y].GetComponent<C_MineRow>()!.CubeAt(point.x)!;
            Assert.True(Vector2.Distance(cube.transform.worldRect.center, chip.Rect.worldRect.center) < 0.5f, $"the chip of {point} is off its cell");
        }

        ClickIn("Top/Chances");
        Host.Step();
        Assert.False(overlay.IsOn);
        Assert.All(overlay.Chips, c => Assert.Equal(-1, c.Cell));
        Assert.Equal("", string.Join("\n", Errors));
    }

    private static void AssertShowsTheVisibleBoard(ChanceOverlay overlay)
    {
        var data = Replay.DMineGameData!;
        var expected = MineProbabilities.Of(SolverBoard.FromGame(data));
        var covered = data.mineEntityList.Count(ChanceMap.IsCovered);
        Assert.InRange(overlay.ShownCount, Math.Min(covered, 1), covered);
        foreach (var chip in overlay.Chips.Take(overlay.ShownCount))
        {
            Assert.True(ChanceMap.IsCovered(data.mineEntityList[chip.Cell]), $"a chance over the open cell {chip.Cell}");
            Assert.Equal(ChanceTint.Percent(expected[chip.Cell]), chip.Figure);
            Assert.Equal(ChanceTint.Of(expected[chip.Cell]), chip.Tint);
        }
    }
}

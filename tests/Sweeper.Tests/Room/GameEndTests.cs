using Data;
using Sweeper.Engine;

namespace Sweeper.Tests.Room;

public class GameEndTests
{
    private static D_mineGameData Board(params D_mineState[] states)
    {
        var data = new D_mineGameData { mineCount = 2 };
        for (var i = 0; i < states.Length; i++)
            data.mineEntityList.Add(new C_mineCubeData(new Vector2Int(i, 0)) { mineState = states[i] });
        return data;
    }

    [Fact]
    public void A_win_is_NF_only_without_a_flag_on_the_board()
    {
        var flagged = Board(D_mineState.Open, D_mineState.Mark, D_mineState.Default);
        var clean = Board(D_mineState.Open, D_mineState.Default, D_mineState.Default);

        flagged.SetGameEnd(true);
        clean.SetGameEnd(true);

        Assert.True(flagged.isWin);
        Assert.False(flagged.NF_Combo);
        Assert.True(clean.NF_Combo);
    }

    [Fact]
    public void A_loss_keeps_the_NF_flag_it_had()
    {
        var data = Board(D_mineState.Open);
        data.SetGameEnd(true);

        data.mineEntityList[0].mineState = D_mineState.Mark;
        data.SetGameEnd(false);

        Assert.False(data.isWin);
        Assert.True(data.NF_Combo);
    }

    [Fact]
    public void GetMark_lists_the_flagged_cells_in_board_order()
    {
        var data = Board(D_mineState.Mark, D_mineState.Open, D_mineState.Mark);

        Assert.Equal([data.mineEntityList[0], data.mineEntityList[2]], data.GetMark());
    }

    [Fact]
    public void The_summary_carries_the_game_figures()
    {
        var data = Board(D_mineState.Open);
        data._GameTime = 12_500.25;
        data.d_gold_3bv = 30;
        data.d_3bv = 25;
        data.d_ce = 40;
        data.clickCount = 50;
        data.SetGameEnd(true);

        var info = data.GetGameInfo();

        Assert.Equal((12_500.25, 30, 25, 40, 50, true),
            (info.GameTime, info.Global_3bv, info.D_3bv, info.D_ce, info.ClickCount, info.NF_Combo));
        Assert.Equal(25 / (12_500.25 * 0.001f), info.d_3bvs);
        Assert.Equal(25f / 40f, info.d_thrp);
        Assert.Equal(0.5, info.d_ioe);
        Assert.Equal(25f / 30f, info.d_completeRote);
    }
}

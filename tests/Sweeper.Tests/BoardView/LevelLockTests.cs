using Data;
using Sweeper.Engine;
using View;

namespace Sweeper.Tests.BoardView;

public sealed class LevelLockTests : BoardScene
{
    [Fact]
    public void A_level_button_opens_once_the_level_before_it_has_a_win()
    {
        Account.Instance.SetHistoryData(D_mineGameLevel.入门级, new D_GameRecord { NoReviveCount = 1 });
        var buttons = Enumerable.Range(0, 3).Select(level =>
        {
            var go = new GameObject("Level" + level, typeof(Image), typeof(Button), typeof(C_LevelLock));
            go.GetComponent<C_LevelLock>()!.level = level;
            return go.GetComponent<Button>()!;
        }).ToList();

        Host.Step();

        Assert.Equal([true, true, false], buttons.Select(b => b.interactable));
    }
}

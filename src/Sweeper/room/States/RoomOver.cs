using Data;
using Manager;
using Sweeper.Engine;

namespace Room;

/// <summary>The game has ended: close the record, play the explosion of a loss, hand over to the mode.</summary>
public class RoomOver : RoomStateNode
{
    private static readonly long[] ExplosionPattern = [15, 20, 35, 40];

    private D_mineGameData? _data;

    public override void OnEnter(object?[] args)
    {
        _data = Room.GameData;
        if (_data == null)
            return;
        _data.EndLog();
        if (args.Length == 0 || args[0] is not Vector2Int point)
        {
            OverStep();
            return;
        }

        _data.isLockInput = true;
        M_GameManager.Instance.Vibrator([.. ExplosionPattern], -1);
        var view = BoardView();
        if (view == null)
        {
            OverStep();
            return;
        }
        view.SetTouchShield(true);
        var data = _data;
        // The effect may end after the player has left the game; only the same game, still over, goes on.
        if (!view.PlayExplosion(point, () => { if (_data == data) OverStep(); }))
            OverStep();
    }

    public override void OnExit() => _data = null;

    private void OverStep()
    {
        BoardView()?.SetTouchShield(false);
        Room.modelLogicAction?.OnGameOver();
    }
}

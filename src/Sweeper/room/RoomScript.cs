using System.Reflection;
using Data;
using Manager;
using VellumView;

namespace Room;

/// <summary>Turns cell presses on the UI event bus into board operations and notices the end of the game.</summary>
public class RoomScript
{
    private static readonly long[] FlagPattern = [5, 15, 10, 5];

    /// <summary>The handlers this script bound, by event code, so that exactly they can be unbound.</summary>
    public Dictionary<int, List<Action<EventArg>>>? _eventDict;

    /// <summary>Binds every method marked <see cref="BindUIEvent"/> that takes one <see cref="EventArg"/>.</summary>
    public void Active()
    {
        _eventDict = new Dictionary<int, List<Action<EventArg>>>();
        var bus = EventManager.Instance;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in GetType().GetMethods(flags))
        {
            var bind = method.GetCustomAttribute<BindUIEvent>();
            var parameters = method.GetParameters();
            if (bind == null || parameters.Length != 1 || parameters[0].ParameterType != typeof(EventArg))
                continue;
            var handler = method.CreateDelegate<Action<EventArg>>(this);
            if (!_eventDict.TryGetValue(bind.EventCode, out var list))
                _eventDict[bind.EventCode] = list = new List<Action<EventArg>>();
            list.Add(handler);
            bus.BindEvent(bind.EventCode, handler);
        }
    }

    public void DeActive()
    {
        if (_eventDict == null)
            return;
        var bus = EventManager.Instance;
        foreach (var (code, handlers) in _eventDict)
        {
            foreach (var handler in handlers)
                bus.UnBindEvent(code, handler);
        }
        _eventDict = null;
    }

    /// <summary>The open action (event 10000): open, lift a flag, or chord.</summary>
    [BindUIEvent(RoomEventCode.OnClickShort)]
    public void OnClickShortCube(EventArg arg)
    {
        if (!TryGetMove(arg, out var room, out var cell, out var data, out var board))
            return;

        data.Log(cell.pointID, 0);
        var ce = data.d_ce;
        data.clickCount++;
        board.OpenCube(cell);
        if (data.d_ce != ce)
            RoomHooks.PlaySound("click");
        room.RefreshMineCount();
        EventManager.Instance.SendEvent(RoomEventCode.GameEndCheck);
    }

    /// <summary>The flag action (event 10001): flag, unflag, or chord.</summary>
    [BindUIEvent(RoomEventCode.OnClickLong)]
    public void OnClickLongCube(EventArg arg)
    {
        if (!TryGetMove(arg, out var room, out var cell, out var data, out var board))
            return;

        data.Log(cell.pointID, 1);
        data.clickCount++;
        if (cell.mineState != D_mineState.Open)
        {
            M_GameManager.Instance.Vibrator([.. FlagPattern], -1);
            if (cell.mineState == D_mineState.Default && Account.Instance.mineGameSettingConfig.IsMarkAnim)
                EventManager.Instance.SendEvent(UIEventCode.OnMark);
        }

        var ce = data.d_ce;
        var before = cell.mineState;
        board.MarkCube(cell);
        if (data.d_ce != ce)
            RoomHooks.PlaySound(before == D_mineState.Default ? "click2" : "click");
        room.RefreshMineCount();
        EventManager.Instance.SendEvent(RoomEventCode.GameEndCheck);
    }

    /// <summary>The end check (event 10002) after every move: a win or a loss ends the game.</summary>
    [BindUIEvent(RoomEventCode.GameEndCheck)]
    public void GameEndCheck(EventArg arg)
    {
        var room = RoomManager.Instance;
        if (room.GameData is not { } data || room.GameDataController is not { } board || room.GameRoomFsm is not { } fsm)
            return;

        var result = board.CheckState();
        if (result == 0)
            return;
        data.d_gold_3bv = board.TBV_Count;
        data.d_3bv = board.TBV_CurCount;
        if (result != -1)
        {
            data.SetGameEnd(true);
            fsm.ChangeState(GameRoomState.GameOver);
        }
        else
        {
            data.SetGameEnd(false);
            RoomHooks.CountAchievement("Mine_Explode", 1);
            fsm.ChangeState(GameRoomState.GameOver, board.GetFirstMine());
        }
    }

    // A press between games (no record or no board yet) is ignored.
    private static bool TryGetMove(EventArg arg, out RoomManager room, out C_mineCubeData cell, out D_mineGameData data, out GameDataController board)
    {
        room = RoomManager.Instance;
        cell = arg.GetValue<C_mineCubeData>(0)!;
        data = room.GameData!;
        board = room.GameDataController!;
        return cell != null && data != null && board != null;
    }
}

using Data;
using Sweeper.Engine;
using VellumView;

namespace Room;

/// <summary>Starts a game: a new mode object, a fresh record from its settings, the board.</summary>
public class RoomStart : RoomStateNode
{
    private D_mineGameData? _data;

    public override void OnEnter(object?[] args)
    {
        _data = Room.GameData;
        if (_data == null || args.Length == 0 || args[0] is not GameModel model)
            return;

        IGameLogicAction mode;
        EventArg? extra = null;
        switch (model)
        {
            case GameModel.Advebture:
                mode = new GameLogic_Adcenture();
                mode.OnInit(args.Length > 2 ? [args[1], args[2]] : [args[1]]);
                break;
            case GameModel.GoldThreat:
                mode = new GameLogic_Threat();
                mode.OnInit([args[1], args[2]]);
                if (args.Length >= 4)
                    extra = args[3] as EventArg;
                break;
            case GameModel.Normal:
                var level = args.Length >= 2 && args[1] != null ? RoomArgs.Level(args[1]) : _data.gameLevel;
                mode = new GameLogic_Normal();
                mode.OnInit([level]);
                break;
            default:
                Debug.LogError("GameStart with an unknown mode: " + model);
                return;
        }

        Room.ResetData();
        _data.isGameing = true;
        _data.SetGameInfo(mode.GetMineGameLeveData());
        _data.GameModel = model;
        _data.NoGuess = model == GameModel.Normal && Manager.M_GameManager.Instance.NoGuessBoards;
        _data.CertifyRepaired = model is GameModel.GoldThreat or GameModel.Advebture && Manager.M_GameManager.Instance.CertifyRepairedBoards;
        Room.tempArgs = extra;
        Room.modelLogicAction = mode;
        Room.JoinGame();
    }

    public override void OnExit() => _data = null;
}

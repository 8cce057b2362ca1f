using System.Globalization;
using Data;
using Manager;

namespace Room;

/// <summary>Leaves the room, storing the game for later when asked to.</summary>
public class RoomExit : RoomStateNode
{
    public override void OnEnter(object?[] args)
    {
        var save = args.Length > 0 && args[0] is true;
        if (Room.GameData is { } data)
        {
            if (save)
                D_GameSaveData.SaveData(data);
            M_GameManager.Instance.SendEvent(CustomEvent.Game_Exit, new Dictionary<string, string>
            {
                ["game_level"] = data.gameLevel.ToString(),
                ["game_time"] = data.gameTime.TotalSeconds.ToString(CultureInfo.InvariantCulture),
                ["game_save"] = save.ToString(),
                ["game_reviveCount"] = (data.ReviveCount - data.CurReviveCount).ToString(CultureInfo.InvariantCulture),
            });
        }

        // A room joined without the application machine (a tool, a direct start) is left directly.
        if (GameStateManager.IsInRoom)
            GameStateManager.Instance.ChangeState(GameState.GameLobby);
        else
            Room.OnExitRoom();
    }

    public override void OnExit() => UIManager.Instance.CloseView(UIPanel.GamePanel());
}

namespace Room;

/// <summary>States of the room machine that runs one game after another inside a room.</summary>
public enum GameRoomState
{
    GameContinue = 0,
    GameStart = 1,
    Gaming = 2,
    GamePause = 3,
    GameRevive = 4,
    GameOver = 5,
    GameExit = 6,
    GameRestart = 7,
}

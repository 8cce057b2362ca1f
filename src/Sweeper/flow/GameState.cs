namespace Manager;

/// <summary>States of the application machine.</summary>
public enum GameState
{
    GameInit = 0,
    GameLogin = 1,
    GameLogout = 2,
    GameLobby = 3,
    GameRoom = 4,
    GameCheckServer = 5,
    GameAssetCheck = 6,
    GameBegin = 7,
    GameCertification = 8,
    GameVideo = 9,
}

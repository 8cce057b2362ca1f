using System.Globalization;

namespace Data;

/// <summary>The oldest stored form of the player; only read when moving it into the account.</summary>
public class D_PlayerSaveData
{
    public const string GameDataKey = "GAME_DATA";

    public List<string> PlayerSkins = [];

    /// <summary>Index into <see cref="PlayerSkins"/> of the equipped skin.</summary>
    public int CurSkinName;

    /// <summary>The gold as decimal text.</summary>
    public string PlayerGTime = "0";

    public int GetGold() => int.Parse(PlayerGTime, CultureInfo.InvariantCulture);
}

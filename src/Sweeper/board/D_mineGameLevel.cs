namespace Data;

/// <summary>
/// Difficulty levels. The member names double as text in stored keys (level name + "_INFO"),
/// so they must keep exactly this spelling.
/// </summary>
public enum D_mineGameLevel
{
    Custom = -1,
    入门级 = 0,
    普通级 = 1,
    困难级 = 2,
    大师级 = 3,
    超凡级 = 4,
}

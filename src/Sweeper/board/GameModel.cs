namespace Data;

/// <summary>Mode of a game; decides among other things whether forced-guess repair runs.</summary>
public enum GameModel
{
    Normal = 0,
    GoldThreat = 1,
    Advebture = 2,
}

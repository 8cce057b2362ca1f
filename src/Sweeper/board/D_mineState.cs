namespace Data;

/// <summary>What the player has done to a cell.</summary>
public enum D_mineState
{
    Default = 0,
    Open = 1,
    Mark = 2,
}

namespace View;

/// <summary>State of a press on a cell.</summary>
public enum Input_Type
{
    None = 0,
    OnDown = 1,
    OnUp = 2,
}

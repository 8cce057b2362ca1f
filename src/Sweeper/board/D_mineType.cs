namespace Data;

/// <summary>Whether a cell holds a mine.</summary>
public enum D_mineType
{
    None = 0,
    Mine = 1,
}

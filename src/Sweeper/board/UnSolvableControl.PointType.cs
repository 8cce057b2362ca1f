namespace Data;

public partial class UnSolvableControl
{
    /// <summary>What the analysis knows of a position.</summary>
    [Flags]
    public enum PointType
    {
        /// <summary>A safe cell.</summary>
        None = 1,
        Mine = 2,

        /// <summary>Outside the board.</summary>
        Out = 4,

        /// <summary>A cell of the board's outermost ring.</summary>
        Border = 8,
    }
}

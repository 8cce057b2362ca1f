namespace Data;

public partial class UnSolvableGroup
{
    public enum UnSolvableType
    {
        /// <summary>Vertical pair.</summary>
        T_h = 0,

        /// <summary>Horizontal pair.</summary>
        T_v = 1,

        /// <summary>Look-alike diagonals of a 2 × 2 block.</summary>
        X = 2,

        /// <summary>Cycle of mines.</summary>
        O = 3,

        /// <summary>Region walled in by mines.</summary>
        Rect = 4,
    }

    public enum UnSolvableState
    {
        Solvable = 0,
        UnSolvable = 1,
        UnSolvableReady = 2,
    }
}

using static Data.UnSolvableControl;

namespace Data;

/// <summary>The flag tests of the forced-guess analysis.</summary>
public static class PointTypeExtensions
{
    /// <summary>Blocking: a mine or outside the board.</summary>
    public static bool HasOutBorderOrMine(this PointType type) => (type & (PointType.Mine | PointType.Out)) != 0;

    public static bool HasOutBorderOrNone(this PointType type) => (type & (PointType.None | PointType.Out)) != 0;

    public static bool HasMine(this PointType type) => (type & PointType.Mine) != 0;

    public static bool HasOutBorder(this PointType type) => (type & PointType.Out) != 0;

    public static bool HasBorder(this PointType type) => (type & PointType.Border) != 0;
}

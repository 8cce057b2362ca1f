using System.Globalization;
using Room;

namespace Data;

/// <summary>The figures of a recorded game, worked out from the layout and counts its record keeps.</summary>
public static class RecordFigures
{
    /// <summary>The game's figures, or null for a record whose layout does not fit its board (damaged or hostile).</summary>
    public static GameStatistics? Of(MineGameVideoLog log)
    {
        var size = log.GridSize;
        if (size.x <= 0 || size.y <= 0 || (long)size.x * size.y != log.MineEntityList.Count)
            return null;
        var mines = log.MineEntityList.Select(m => m == 1).ToArray();
        var won = log.D3Bv == log.DGold3Bv;
        return GameStatistics.Of(mines, size.x, size.y, log.D3Bv, Math.Max(0, log.MillisecondsTime) / 1000, log.ClickCount, log.DCe, won);
    }

    /// <summary>One line of the main figures for a list row: 3BV, 3BV/s, IOE and ZiNi.</summary>
    public static string Line(GameStatistics s)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Join("   ",
            RoomHooks.LanguageEntry(2053) + " " + s.Bv3.ToString(c),
            RoomHooks.LanguageEntry(2054) + " " + View.OverFigures.Number(s.Bv3PerSecond, "F2"),
            RoomHooks.LanguageEntry(2816) + " " + View.OverFigures.Number(s.Ioe, "F2"),
            RoomHooks.LanguageEntry(2813) + " " + s.ZiNi.ToString(c));
    }
}

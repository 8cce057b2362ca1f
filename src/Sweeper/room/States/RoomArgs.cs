using Data;

namespace Room;

/// <summary>Reading the loosely typed room arguments.</summary>
internal static class RoomArgs
{
    /// <summary>A level given as the enumeration or as its number.</summary>
    public static D_mineGameLevel Level(object? value) =>
        value is D_mineGameLevel level ? level : (D_mineGameLevel)Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    public static int Int(object? value) => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
}

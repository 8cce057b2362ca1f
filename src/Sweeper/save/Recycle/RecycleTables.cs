namespace Manager;

/// <summary>Keys of the recycle data.</summary>
public static class RecycleTables
{
    /// <summary>Names of skins bought while the server save failed, still to be sent.</summary>
    public const string Skin = "Skins";
}

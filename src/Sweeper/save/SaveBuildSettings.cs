namespace Framework.Save;

/// <summary>
/// Fixed settings of this build's save files. Files written with another scramble table
/// cannot be read back (they load as damaged), so the value never changes between releases.
/// </summary>
public static class SaveBuildSettings
{
    /// <summary>The 13 bytes the save scramble mixes into the file.</summary>
    public static ReadOnlySpan<byte> ScrambleTable =>
        [0x5A, 0xC3, 0x17, 0x8E, 0x2B, 0xF4, 0x61, 0x9D, 0x36, 0xE8, 0x4F, 0xB2, 0x7C];
}

using Sweeper.Engine;

namespace Manager;

public sealed partial class M_GameManager
{
    /// <summary>Preference keeping the level chooser's no-guess switch across starts (1: on).</summary>
    public const string NoGuessBoardsKey = "NoGuessBoards";

    /// <summary>Preference of the settings' switch that also certifies repaired challenge and adventure boards (1: on).</summary>
    public const string CertifyRepairedKey = "CertifyRepairedBoards";

    /// <summary>New normal and custom games get certified no-guess boards (the level chooser's switch).</summary>
    public bool NoGuessBoards
    {
        get => IsOn(NoGuessBoardsKey);
        set => SetOn(NoGuessBoardsKey, value);
    }

    /// <summary>Gold challenge and adventure boards are certified no-guess after their repair as well.</summary>
    public bool CertifyRepairedBoards
    {
        get => IsOn(CertifyRepairedKey);
        set => SetOn(CertifyRepairedKey, value);
    }

    // Only a stored 1 is on: a missing key, another number or a value of another kind is off.
    private static bool IsOn(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    private static void SetOn(string key, bool on)
    {
        if (IsOn(key) == on && PlayerPrefs.HasKey(key))
            return;
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
    }
}

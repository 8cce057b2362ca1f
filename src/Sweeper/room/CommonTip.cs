using Sweeper.Engine;

namespace Room;

/// <summary>
/// Opens the common two-button tip. Until the tip dialog exists the default only logs the text;
/// the game manager replaces <see cref="Opener"/> with the real dialog.
/// </summary>
public static class CommonTip
{
    private static readonly Action<string, Action?, Action?> LogOnly =
        (content, _, _) => Debug.LogWarning("CommonTip: " + content);

    /// <summary>Shows (content, onBack, onConfirm); a missing back action hides the back button.</summary>
    public static Action<string, Action?, Action?> Opener { get; set; } = LogOnly;

    public static void Open(string content, Action? onBack, Action? onConfirm) => Opener(content, onBack, onConfirm);

    /// <summary>Goes back to logging only (tests use it to undo their opener).</summary>
    public static void Reset() => Opener = LogOnly;
}

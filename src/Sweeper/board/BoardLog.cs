using Sweeper.Engine;

namespace Data;

/// <summary>The board's diagnostic lines, in one place so their destination can change.</summary>
internal static class BoardLog
{
    public static void Info(string message) => Debug.Log(message);

    public static void Warning(string message) => Debug.LogWarning(message);

    public static void Error(string message) => Debug.LogError(message);
}

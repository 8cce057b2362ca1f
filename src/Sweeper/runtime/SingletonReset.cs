namespace Framework;

/// <summary>
/// Forgets every singleton made so far, and the update service, so a fresh world starts
/// clean. A running game never does this; the headless host and tests do between worlds.
/// </summary>
public static class SingletonReset
{
    private static readonly List<Action> Resets = [];

    /// <summary>Drops every singleton instance made since the last reset.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
            Resets.Clear();
        }

        foreach (Action reset in resets)
        {
            reset();
        }

        GameUpdateMgr.ResetForNewWorld();
    }

    /// <summary>Called by a singleton base when it makes its instance.</summary>
    internal static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }
}

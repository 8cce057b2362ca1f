using System.Diagnostics.CodeAnalysis;

namespace Data;

/// <summary>The history that won games are recorded into: the player account's unless another store is set.</summary>
public static class HistoryStore
{
    private static IHistoryStore? _current;

    /// <summary>Setting null goes back to the account.</summary>
    [AllowNull]
    public static IHistoryStore Current
    {
        get => _current ?? Account.Instance;
        set => _current = value;
    }
}

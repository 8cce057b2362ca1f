namespace Data;

/// <summary>The history the game records into; the account replaces the in-memory default when it loads.</summary>
public static class HistoryStore
{
    public static IHistoryStore Current { get; set; } = new MemoryHistoryStore();
}

namespace Sweeper.Engine;

/// <summary>Collects every line logged while it is alive; thread-safe.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];

    public LogCapture() => Debug.logMessageReceived += OnLog;

    /// <summary>A snapshot of the lines so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>Lines of error or exception severity.</summary>
    public IReadOnlyList<LogEntry> Errors => Entries.Where(e => e.Type is LogType.Error or LogType.Exception).ToArray();

    public IReadOnlyList<LogEntry> Warnings => Entries.Where(e => e.Type == LogType.Warning).ToArray();

    public void Dispose() => Debug.logMessageReceived -= OnLog;

    private void OnLog(string message, string stackTrace, LogType type)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(type, message));
        }
    }
}

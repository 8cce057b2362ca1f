namespace Sweeper.Engine;

/// <summary>One captured log line.</summary>
public readonly record struct LogEntry(LogType Type, string Message);

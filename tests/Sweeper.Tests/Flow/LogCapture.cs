using Sweeper.Engine;

namespace Sweeper.Tests.Flow;

/// <summary>Collects the error and warning lines logged while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture() => Debug.logMessageReceived += OnMessage;

    public IReadOnlyList<string> Lines => _lines;

    public void Dispose() => Debug.logMessageReceived -= OnMessage;

    private void OnMessage(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Warning or LogType.Log)
            _lines.Add(text);
    }
}

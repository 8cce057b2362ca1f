namespace Sweeper.Tests.Save;

/// <summary>Collects what is written to the standard output while it is alive.</summary>
public sealed class ConsoleCapture : IDisposable
{
    private readonly TextWriter _previous = Console.Out;
    private readonly StringWriter _writer = new();

    public ConsoleCapture() => Console.SetOut(_writer);

    public string Text => _writer.ToString();

    public void Dispose() => Console.SetOut(_previous);
}

namespace Sweeper.Engine.Hosting;

/// <summary>No window could be opened: there is no display, or the window system refused.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message) : base(message)
    {
    }
}

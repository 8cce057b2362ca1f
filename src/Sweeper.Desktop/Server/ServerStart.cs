using Sweeper.Engine;

namespace Sweeper.Desktop.Server;

/// <summary>
/// The run's game server, started on a worker thread so the window and the first screens do not
/// wait for it: the advice screen alone lasts longer than the server takes. The game's settings
/// are pointed at the server on the game's thread, once, when it is first needed.
/// </summary>
public sealed class ServerStart : IDisposable
{
    private static readonly TimeSpan WarmUpLimit = TimeSpan.FromSeconds(2);

    private readonly Task<ServerLink> _connecting;
    private ServerLink? _link;

    internal ServerStart(Task<ServerLink> connecting) => _connecting = connecting;

    /// <summary>
    /// Starts connecting, then reads the signing key here, on the game's thread: the worker has
    /// its host to build before it needs the key, and the key's read is the first content load.
    /// </summary>
    public static ServerStart Begin(ServerChoice choice, string dataDirectory, int port)
    {
        var key = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var start = new ServerStart(Task.Run(() =>
        {
            ServerLink link = ServerLink.Connect(choice, dataDirectory, port, key.Task);
            string checkKey = key.Task.GetAwaiter().GetResult();
            // A server's first request builds its routes and request handlers; this one is asked
            // here, off the game's thread, so the game's first request is answered at once.
            if (link.OwnsServer)
                SweeperServerProbe.IsSweeperServer(link.Address!, WarmUpLimit, checkKey);
            return link;
        }));
        try
        {
            key.SetResult(Data.GameGlobalConfig.Instance.CheckKey);
        }
        catch (Exception e)
        {
            // The worker fails with it rather than waiting for ever.
            key.SetException(e);
            throw;
        }
        return start;
    }

    /// <summary>Completes when the server has started, was found, or could not be had.</summary>
    public Task Ready => _connecting;

    /// <summary>Whether the server has started (or was found, or failed to start) and <see cref="Link"/> will not wait.</summary>
    public bool IsReady => _connecting.IsCompleted;

    /// <summary>The server, the game's settings pointed at it; waits for it when it is still starting.</summary>
    public ServerLink Link
    {
        get
        {
            if (_link is null)
            {
                _link = _connecting.GetAwaiter().GetResult();
                _link.Use();
            }
            return _link;
        }
    }

    /// <summary>Runs <paramref name="ready"/> on the game's thread once the server is ready: at once when it is.</summary>
    public void WhenReady(Action<ServerLink> ready)
    {
        if (IsReady)
        {
            ready(Link);
            return;
        }
        _connecting.ContinueWith(_ => MainThreadDispatcher.Post(() => ready(Link)), TaskScheduler.Default);
    }

    /// <summary>Stops a server this run started, waiting for one still starting.</summary>
    public void Dispose()
    {
        ServerLink? link = _link;
        if (link is null)
        {
            // A start that failed has nothing to stop; its fault was the game's to see.
            ((IAsyncResult)_connecting).AsyncWaitHandle.WaitOne();
            link = _connecting.IsCompletedSuccessfully ? _connecting.Result : null;
        }
        link?.Dispose();
    }
}

using System.Globalization;
using Data;
using Microsoft.Extensions.Logging;
using Sweeper.Engine;
using Sweeper.Server.Hosting;

namespace Sweeper.Desktop.Server;

/// <summary>
/// Connects the game to its server for the run: starts the desktop's own on loopback, reuses
/// one another copy of the game already runs there, points at the server the player named,
/// or none. The game's server settings are set to match; disposing stops a server it started.
/// </summary>
public sealed class ServerLink : IDisposable
{
    public const int DefaultPort = GameGlobalConfig.DefaultPort;

    /// <summary>Environment variable choosing another port for the desktop's own server (several copies side by side, tests).</summary>
    public const string PortVariable = "SWEEPER_SERVER_PORT";

    private static readonly TimeSpan QuickProbe = TimeSpan.FromMilliseconds(500);

    // A copy of the game started a moment earlier may hold the port before it answers.
    private static readonly TimeSpan StartingPeer = TimeSpan.FromSeconds(5);

    private GameServer? _own;

    private ServerLink(Uri? address, string description, GameServer? own)
    {
        Address = address;
        Description = description;
        _own = own;
    }

    /// <summary>The server's base address, or null when playing without one.</summary>
    public Uri? Address { get; }

    /// <summary>What the game plays against, for the log.</summary>
    public string Description { get; }

    /// <summary>Whether this process runs the server itself.</summary>
    public bool OwnsServer => _own != null;

    public static ServerLink Open(ServerChoice choice, string dataDirectory, int port = DefaultPort)
    {
        ServerLink link = Connect(choice, dataDirectory, port, GameGlobalConfig.Instance.CheckKey);
        link.Use();
        return link;
    }

    /// <summary>
    /// Starts or finds the server without touching the game's settings, so it may run beside the
    /// game's own start-up on another thread; <see cref="Use"/> then points the game at it.
    /// </summary>
    public static ServerLink Connect(ServerChoice choice, string dataDirectory, int port, string checkKey) =>
        Connect(choice, dataDirectory, port, Task.FromResult(checkKey));

    /// <summary>As the other form, with a signing key the game's thread may still be reading: it is waited for only where needed.</summary>
    public static ServerLink Connect(ServerChoice choice, string dataDirectory, int port, Task<string> checkKey)
    {
        ArgumentNullException.ThrowIfNull(choice);
        return choice.Mode switch
        {
            ServerMode.Off => new ServerLink(null, "Game server: off, playing locally", null),
            ServerMode.Remote => new ServerLink(choice.Address, "Game server: " + choice.Address, null),
            _ => Embed(dataDirectory, port, checkKey),
        };
    }

    /// <summary>Sets the game's server settings to this link (on the game's thread) and logs what it plays against.</summary>
    public void Use()
    {
        Apply(Address);
        Debug.Log(Description);
    }

    /// <summary>The port of the desktop's own server: <see cref="PortVariable"/> when it holds one, else 18631.</summary>
    public static int EmbeddedPort(string? variable) =>
        int.TryParse(variable, NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536 ? port : DefaultPort;

    public void Dispose()
    {
        GameServer? own = Interlocked.Exchange(ref _own, null);
        own?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static ServerLink Embed(string dataDirectory, int port, Task<string> checkKey)
    {
        var loopback = new Uri("http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture));
        if (SweeperServerProbe.IsListening(loopback, QuickProbe) && SweeperServerProbe.IsSweeperServer(loopback, QuickProbe, checkKey.GetAwaiter().GetResult()))
        {
            return Shared(loopback);
        }

        string folder = Path.Combine(dataDirectory, "server");
        GameServer? own = TryStart(loopback.ToString(), folder, checkKey, out Exception? failure);
        if (own != null)
        {
            return new ServerLink(own.Address, "Game server: started at " + own.Address, own);
        }

        // The port is taken: by another copy of the game that is still starting, or by some other program.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StartingPeer)
        {
            if (SweeperServerProbe.IsSweeperServer(loopback, QuickProbe, checkKey.GetAwaiter().GetResult()))
            {
                return Shared(loopback);
            }
            Thread.Sleep(100);
        }

        own = TryStart("http://127.0.0.1:0", folder, checkKey, out Exception? second);
        if (own != null)
        {
            Debug.LogWarning($"Game server: port {port} is held by another program ({failure?.Message}); started at {own.Address} instead");
            return new ServerLink(own.Address, "Game server: started at " + own.Address, own);
        }
        Debug.LogWarning("Game server: could not start (" + (second ?? failure)?.Message + "); playing locally");
        return new ServerLink(null, "Game server: off, playing locally", null);
    }

    private static ServerLink Shared(Uri address) =>
        new(address, "Game server: using the one already running at " + address, null);

    private static GameServer? TryStart(string urls, string folder, Task<string> checkKey, out Exception? failure)
    {
        failure = null;
        try
        {
            return GameServer.StartAsync(new GameServerOptions
            {
                // A server that lives as long as one game has no use for watching the install
                // folder for edits of its settings files, and setting the watch up slows its start.
                Args = ["--hostBuilder:reloadConfigOnChange=false"],
                Urls = urls,
                DataDirectory = folder,
                CheckKeySource = checkKey,
                ConfigureLogging = logging =>
                {
                    logging.ClearProviders();
                    logging.AddProvider(new ServerLogProvider());
                },
            }).GetAwaiter().GetResult();
        }
        // A port taken between the bind and the listen (another copy starting at the same moment)
        // comes as a bare SocketException rather than the host's IOException.
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
        {
            failure = e;
            return null;
        }
    }

    /// <summary>Points every server group of the game at <paramref name="address"/>; null leaves the game without a server.</summary>
    private static void Apply(Uri? address)
    {
        GameGlobalConfig config = GameGlobalConfig.Instance;
        if (address == null)
        {
            config.LogicServerPath = string.Empty;
            return;
        }
        config.LogicServerPath = address.Scheme + "://" + address.Host;
        config.LogicServerPort = address.Port;
    }
}

using System.Net;
using System.Net.Sockets;
using Sweeper.Journey;

namespace Sweeper.Faults;

/// <summary>A display, a data folder and a server port kept for the whole run, and the game of the moment on them.</summary>
public sealed class Session : IDisposable
{
    public Session()
    {
        XInput.Require();
        Display = VirtualDisplay.Start();
        Input = new XInput(Display.Name);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        ServerPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
    }

    public VirtualDisplay Display { get; }

    public XInput Input { get; }

    public int ServerPort { get; }

    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "sweeper-faults-" + Guid.NewGuid().ToString("N"));

    public GameProcess Launch(int seed)
    {
        var game = GameProcess.Start(Display.Name, DataDir, ServerPort, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return game;
    }

    /// <summary>From wherever the game starts (the agreement on a first start, the lobby later) to a beginner board.</summary>
    public Snapshot ToBoard(GameProcess game) => Walk.ToBoard(game, Input, "Sweep");

    /// <summary>Plays one board to its end (or to a guess) and starts the next: from the results after a win, else with the board's reset button.</summary>
    public Player.Outcome PlayOne(GameProcess game)
    {
        var outcome = new Player(game, Input).Play(TimeSpan.FromMinutes(2));
        if (outcome == Player.Outcome.Won)
        {
            // The results come up after their reveal; a click on the board meanwhile would land on them.
            Walk.PressIn(game, Input, "OverPanel", "Again");
        }
        else
        {
            var reset = game.WaitStill().Control("GamePanel/Top/Reset") ?? throw new InvalidOperationException("no reset button on screen");
            Input.Click(reset);
        }
        game.WaitFor(s => s.Room == "Gaming" && s.Board?.Cells.All(c => c.Covered && c.Rect is not null) == true, "a fresh board");
        return outcome;
    }

    public void Dispose()
    {
        Display.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Sweeper.Journey;

/// <summary>
/// The real executable (Sweeper.Desktop.dll beside the driver) in its own process on a given
/// display, with a data folder and game-server port of the caller's, its automation view on a
/// free loopback port and its output kept.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _lines.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public IEnumerable<string> Lines => _lines;

    public string Output => string.Join('\n', _lines);

    public Uri? StateAddress { get; private set; }

    public static GameProcess Start(string display, string dataDir, int serverPort, params string[] extra) =>
        Start(display, dataDir, serverPort, new Dictionary<string, string?>(), extra);

    /// <summary>As <see cref="Start(string, string, int, string[])"/>, with variables of the caller's set in the game's environment (a null value removes one).</summary>
    public static GameProcess Start(string display, string dataDir, int serverPort, IReadOnlyDictionary<string, string?> environment, params string[] extra)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Sweeper.Desktop.dll"), "--data-dir", dataDir, "--automation", "0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in extra)
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = display;
        info.Environment["SWEEPER_SERVER_PORT"] = serverPort.ToString(CultureInfo.InvariantCulture);
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
        {
            if (value is null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        var game = new GameProcess(Process.Start(info)!);
        game.WaitForAddress();
        return game;
    }

    private void WaitForAddress()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (_lines.FirstOrDefault(l => l.StartsWith("Automation: ", StringComparison.Ordinal)) is { } line)
            {
                StateAddress = new Uri(line["Automation: ".Length..]);
                return;
            }
            if (_process.HasExited)
                break;
            Thread.Sleep(20);
        }
        throw new InvalidOperationException("the game offered no automation view:\n" + Output);
    }

    public Snapshot State() => Snapshot.Parse(Http.GetStringAsync(StateAddress).GetAwaiter().GetResult());

    /// <summary>Reads the view until <paramref name="done"/> holds (at most <paramref name="seconds"/>); throws with the last view otherwise.</summary>
    public Snapshot WaitFor(Func<Snapshot, bool> done, string what, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        Snapshot? last = null;
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"the game exited ({_process.ExitCode}) waiting for {what}:\n{Output}");
            try
            {
                last = State();
            }
            catch (Exception e) when (e is TaskCanceledException || (e is HttpRequestException h && h.StatusCode == System.Net.HttpStatusCode.ServiceUnavailable))
            {
                // No frame ran in time (a slow start on a busy machine): ask again.
                continue;
            }
            if (done(last))
                return last;
            Thread.Sleep(50);
        }
        string controls = string.Join(", ", (last?.Controls ?? []).Select(c => (c.Interactable ? "" : "(off) ") + string.Join('/', c.Path.Split('/').TakeLast(2))));
        throw new TimeoutException($"waiting for {what}; last state {last?.State}/{last?.Room}, views [{string.Join(", ", last?.Views ?? [])}], controls [{controls}]");
    }

    /// <summary>Waits until the board stops moving (a scroll's inertia, an entrance) and returns the still view.</summary>
    public Snapshot WaitStill(double seconds = 10)
    {
        string? last = null;
        int same = 0;
        return WaitFor(s =>
        {
            string rects = s.Board is null ? "" : string.Join(';', s.Board.Cells.Select(c => c.Rect is null ? "-" : string.Join(',', c.Rect)));
            same = rects == last ? same + 1 : 0;
            last = rects;
            return same >= 3;
        }, "the board to stand still", seconds);
    }

    /// <summary>Waits for a control (path ending with <paramref name="pathEnd"/>) usable and at rest on screen; returns its centre.</summary>
    public Point WaitControl(string pathEnd, double seconds = 20)
    {
        string? last = null;
        int same = 0;
        var state = WaitFor(s =>
        {
            var control = s.Controls.FirstOrDefault(c => c.Interactable && c.Path.EndsWith(pathEnd, StringComparison.Ordinal));
            string? rect = control is null ? null : string.Join(',', control.Rect);
            same = rect is not null && rect == last ? same + 1 : 0;
            last = rect;
            return same >= 2;
        }, $"{pathEnd} on screen", seconds);
        return state.Control(pathEnd)!.Value;
    }

    /// <summary>kill -9: no chance to write anything more.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit(10_000);
    }

    /// <summary>Resident memory (working set) of the game process in bytes.</summary>
    public long ResidentBytes()
    {
        _process.Refresh();
        return _process.WorkingSet64;
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}

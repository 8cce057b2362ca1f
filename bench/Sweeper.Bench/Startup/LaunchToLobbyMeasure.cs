using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Manager;
using Sweeper.Desktop;
using Sweeper.Desktop.Server;
using Sweeper.Engine;
using Sweeper.Engine.Hosting;

namespace Sweeper.Bench.Startup;

/// <summary>
/// Launching the game's executable to its first interactive lobby frame against launching a bare
/// raylib window that draws one frame, each a fresh process of this run, timed from the start of
/// the process to the line it prints once that frame is on screen. The game runs in its default
/// configuration (its own game server included) as a later start of a local player; its
/// --launch-times only prints the steps, fast-forwards the advice screen's authored 2.5 s of fades
/// and hold (a wait by design, not work) and quits at the lobby.
/// </summary>
public sealed class LaunchToLobbyMeasure : IQuickMeasure
{
    public const string BareChild = "--launch-bare";

    private const int Rounds = 3;

    public string Name => "startup launch to the first lobby frame (game vs bare raylib window)";

    public double Goal => 3;

    public double Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine($"{Name}: skipped ({DisplayCheck.NoDisplayMessage})");
            return double.NaN;
        }
        var data = Directory.CreateTempSubdirectory("sweeper-bench-launch-");
        try
        {
            PrepareLaterStart(data.FullName);
            // Once untimed, so the server's database exists and the files are warm for both sides.
            Launch(Game(data.FullName), LaunchTimes.LobbyLine, out _);
            Launch(Bare(), LaunchChild.FrameLine, out _);
            var ours = double.MaxValue;
            var reference = double.MaxValue;
            var steps = "";
            for (var i = 0; i < Rounds; i++)
            {
                var seconds = Launch(Game(data.FullName), LaunchTimes.LobbyLine, out var output);
                if (seconds < ours)
                {
                    ours = seconds;
                    steps = output;
                }
                reference = Math.Min(reference, Launch(Bare(), LaunchChild.FrameLine, out _));
            }
            Console.WriteLine($"  launch: game {ours * 1000:0} ms ({steps}), bare window {reference * 1000:0} ms");
            return ours / reference;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // What the first start leaves once the player has accepted the agreement and played locally.
    private static void PrepareLaterStart(string dataDir)
    {
        Application.SetDataDirectory(dataDir);
        PlayerPrefs.Reload();
        PlayerPrefs.SetString(Platform.VC_PermissionLogic.PermissionKey, "true");
        PlayerPrefs.SetInt(StateGameLogin.LAST_TYPE, 0);
        PlayerPrefs.Save();
    }

    private static ProcessStartInfo Game(string dataDir)
    {
        var start = Child(typeof(DesktopApp).Assembly.Location);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add(LaunchTimes.Option);
        // Its own port, so a game or test elsewhere on this machine is not the server it finds.
        start.Environment[ServerLink.PortVariable] = FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        return start;
    }

    private static ProcessStartInfo Bare()
    {
        var start = Child(typeof(LaunchToLobbyMeasure).Assembly.Location);
        start.ArgumentList.Add(BareChild);
        return start;
    }

    // Both sides start the same way: through the dotnet host when this run did, else as their own executable.
    private static ProcessStartInfo Child(string assembly)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.FileName = Environment.ProcessPath!;
            start.ArgumentList.Add(assembly);
        }
        else
            start.FileName = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        return start;
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    // Wall time from starting the process to the line that says its frame is shown; the output
    // before that line comes back as one line of steps.
    private static double Launch(ProcessStartInfo start, string frameLine, out string steps)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        double seconds = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(frameLine, StringComparison.Ordinal) && double.IsNaN(seconds))
                seconds = clock.Elapsed.TotalSeconds;
            if (double.IsNaN(seconds) && line.EndsWith(" ms", StringComparison.Ordinal))
                lines.Add(line);
        }
        process.WaitForExit();
        steps = string.Join(", ", lines);
        if (process.ExitCode != 0 || double.IsNaN(seconds))
            throw new InvalidOperationException($"{start.ArgumentList.LastOrDefault()} ended with {process.ExitCode} before its frame: {errors.Result}");
        return seconds;
    }
}

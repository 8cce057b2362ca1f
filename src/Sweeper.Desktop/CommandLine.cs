using System.Globalization;
using System.Text;
using Sweeper.Desktop.Automation;
using Sweeper.Desktop.Server;

namespace Sweeper.Desktop;

/// <summary>
/// The executable's options. Each option is one entry of <see cref="Options"/>; the parser reads
/// "--name value" and "--name=value" alike (the first value of a several-valued option may be
/// joined: "--room=normal 2"), refuses an option given twice and builds the usage from the table.
/// </summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public string? ScreenshotPath { get; private set; }

    /// <summary>Frames to run before stopping; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; private set; }

    public bool Headless { get; private set; }

    /// <summary>Level of the normal game --room starts; null when not given.</summary>
    public int? RoomLevel { get; private set; }

    /// <summary>Replay file --replay opens; null when not given.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>Open the demo screen (texts of the language table, buttons, a long list) instead of a game.</summary>
    public bool Demo { get; private set; }

    /// <summary>How the house ad network behaves (--ads).</summary>
    public Runtime.ADAggregator.HouseAdBehaviour Ads { get; private set; }

    /// <summary>A test ad to play once the game has started (--play-ad); null for none.</summary>
    public Runtime.ADAggregator.AD_Type? PlayAd { get; private set; }

    /// <summary>Language to store in the player's settings before the first screen; null keeps the setting.</summary>
    public Data.LanguageType? Language { get; private set; }

    /// <summary>Seed of the game's random source (--seed N plays the same boards again); null seeds from the clock.</summary>
    public int? Seed { get; private set; }

    /// <summary>Loopback port of the read-only automation channel (--automation); null offers none.</summary>
    public int? AutomationPort { get; private set; }

    /// <summary>New normal games get certified no-guess boards (--no-guess).</summary>
    public bool NoGuess { get; private set; }

    /// <summary>Print the start-up's steps with their times and stop at the first lobby frame (--launch-times).</summary>
    public bool LaunchTimes { get; private set; }

    /// <summary>--help or -h: print the usage and stop with status 0.</summary>
    public bool Help { get; private set; }

    /// <summary>The game server to use; the desktop's own unless --server says otherwise.</summary>
    public ServerChoice Server { get; private set; } = ServerChoice.Embedded;

    /// <summary>Every option, in the order the usage lists them.</summary>
    public static readonly IReadOnlyList<CommandOption> Options =
    [
        new("--data-dir", ["DIR"], "keep saves and preferences in DIR",
            (o, v) => Set(v[0], "--data-dir needs a folder", d => o.DataDir = d)),
        new("--screenshot", ["PATH"], "render the frames, save the last one to PATH as PNG and exit",
            (o, v) => Set(v[0], "--screenshot needs a file path", p => o.ScreenshotPath = p)),
        new("--frames", ["N"], "stop after N frames (30 with --screenshot)",
            (o, v) => TryCount(v[0], out int n) ? Done(() => o.Frames = n) : "--frames needs a whole number of at least 1"),
        new("--headless", [], "run without a window", (o, _) => Done(() => o.Headless = true)),
        new(RoomStart.Option, ["MODE", "LEVEL"], "start a game: normal and a level 0 (beginner) to 4 (legend)",
            (o, v) => RoomStart.TryParse(v[0], v[1], out int level, out string? error) ? Done(() => o.RoomLevel = level) : error),
        new(ReplayStart.Option, ["FILE"], "open a replay file (" + Data.ReplayFile.Extension + ") instead of the main menu",
            (o, v) => Set(v[0], "--replay needs a replay file", p => o.ReplayPath = p)),
        new("--demo", [], "open the engine's demo screen instead of a game", (o, _) => Done(() => o.Demo = true)),
        new("--no-guess", [], "make normal games on boards that can be finished without a guess", (o, _) => Done(() => o.NoGuess = true)),
        new(AdsOption.Option, ["MODE"], "how the house ad network behaves: normal, slow, fail (every load fails) or off (unreachable)",
            (o, v) => AdsOption.TryParse(v[0], out var ads, out string? error) ? Done(() => o.Ads = ads) : error),
        new(AdsOption.PlayOption, ["KIND"], "play a test ad (rewarded or interstitial) once the game has started",
            (o, v) => AdsOption.TryParsePlay(v[0], out var ad, out string? error) ? Done(() => o.PlayAd = ad) : error),
        new(LanguageOption.Option, ["NAME"], "set the game's language: " + LanguageOption.Names,
            (o, v) => LanguageOption.TryParse(v[0], out var language) ? Done(() => o.Language = language) : $"--language needs one of {LanguageOption.Names}"),
        new("--seed", ["N"], "seed the random source so the same boards come again",
            (o, v) => int.TryParse(v[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed) ? Done(() => o.Seed = seed) : "--seed needs a whole number"),
        new("--server", ["URL|off"], "use the game server at URL, or play without one; by default the game runs its own",
            (o, v) => ServerChoice.TryParse(v[0], out ServerChoice? choice, out string? error) ? Done(() => o.Server = choice!) : error),
        new(AutomationOption.Option, ["PORT"], "answer GET /state on 127.0.0.1:PORT with the game's state as JSON, for test drivers (0 takes a free port)",
            (o, v) => AutomationOption.TryParse(v[0], out int port, out string? error) ? Done(() => o.AutomationPort = port) : error),
        new(Desktop.LaunchTimes.Option, [], "print how long each start-up step took and quit at the first lobby frame (the advice screen runs fast)",
            (o, _) => Done(() => o.LaunchTimes = true)),
        new("--help", [], "print this help and exit", (o, _) => Done(() => o.Help = true)) { Alias = "-h" },
    ];

    /// <summary>Parses <paramref name="args"/>; on a bad option returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLine();
        var seen = new HashSet<CommandOption>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? joined = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                joined = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            CommandOption? option = Options.FirstOrDefault(o => o.Matches(arg));
            if (option is null)
            {
                error = $"unknown option {args[i]}";
                return null;
            }
            if (!seen.Add(option))
            {
                error = $"{option.Name} is given more than once";
                return null;
            }
            if (option.Values.Length == 0 && joined is not null)
            {
                error = $"{option.Name} takes no value";
                return null;
            }

            var values = new string[option.Values.Length];
            for (int v = 0; v < values.Length; v++)
            {
                if (v == 0 && joined is not null)
                    values[v] = joined;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    values[v] = args[++i];
                else
                {
                    error = $"{option.Name} needs {string.Join(' ', option.Values)}";
                    return null;
                }
            }
            error = option.Apply(options, values);
            if (error is not null)
                return null;
        }
        error = options.Help ? null : options.Conflict();
        return error is null ? options : null;
    }

    /// <summary>Options that cannot go together; null when the set is coherent.</summary>
    private string? Conflict()
    {
        if (Demo && RoomLevel is not null)
            return "--demo and --room each choose the first screen; give one of them";
        if (ReplayPath is not null && (Demo || RoomLevel is not null))
            return "--replay, --room and --demo each choose the first screen; give one of them";
        if (PlayAd is not null && Demo)
            return "--play-ad needs the game; it cannot be combined with --demo";
        if (LaunchTimes && (Headless || Demo || RoomLevel is not null || ReplayPath is not null || Frames is not null || ScreenshotPath is not null))
            return "--launch-times times the start-up in a window; it cannot be combined with --headless, --frames, --screenshot or another first screen";
        if (ScreenshotPath is not null && Headless)
            return "--screenshot needs a window; it cannot be combined with --headless";
        return null;
    }

    /// <summary>The usage: a synopsis line and one line per option.</summary>
    public static string Usage { get; } = BuildUsage();

    private static string BuildUsage()
    {
        var text = new StringBuilder("usage: Sweeper.Desktop [options]\n");
        int width = Options.Max(o => Synopsis(o).Length) + 2;
        foreach (var option in Options)
            text.Append("  ").Append(Synopsis(option).PadRight(width)).Append(option.Help).Append('\n');
        return text.ToString().TrimEnd('\n');

        static string Synopsis(CommandOption o) => o.Alias is null ? o.Synopsis : $"{o.Alias}, {o.Synopsis}";
    }

    private static string? Done(Action set)
    {
        set();
        return null;
    }

    private static string? Set(string value, string emptyError, Action<string> set)
        => value.Length == 0 ? emptyError : Done(() => set(value));

    private static bool TryCount(string text, out int n)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1;
}

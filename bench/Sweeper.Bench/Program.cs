using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Running;
using Sweeper.Bench;

// The launch measure starts this program again as its bare-window side.
if (args.Length == 1 && args[0] == Sweeper.Bench.Startup.LaunchToLobbyMeasure.BareChild)
    return Sweeper.Bench.Startup.LaunchChild.Bare();

// --quick runs every IQuickMeasure once and prints "name: ratio R (goal G)";
// anything else goes to BenchmarkDotNet's switcher.
// --no-guess-check [N] generates N certified boards of every level (10,000 when N is left out)
// and has the independent logic player finish each.
if (args.Contains("--no-guess-check"))
{
    var count = args.SkipWhile(a => a != "--no-guess-check").Skip(1).FirstOrDefault();
    return Sweeper.Bench.Board.NoGuessCheck.Run(count is null ? 10_000 : int.Parse(count, CultureInfo.InvariantCulture));
}

if (args.Contains("--quick"))
{
    var filter = args.SkipWhile(a => a != "--filter").Skip(1).FirstOrDefault();
    var measures = Assembly.GetExecutingAssembly().GetTypes()
        .Where(t => typeof(IQuickMeasure).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IQuickMeasure)Activator.CreateInstance(t)!)
        .Where(m => filter is null || m.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
        .OrderBy(m => m.Name, StringComparer.Ordinal);
    foreach (var m in measures)
    {
        var ratio = m.Run();
        // A measure that cannot run here (no display, say) returns NaN after saying why.
        if (double.IsNaN(ratio)) continue;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{m.Name}: ratio {ratio:0.00} (goal {m.Goal:0.##})"));
    }
    return 0;
}

// --server-load [SECONDS]: 200 clients of signed gold updates for SECONDS (60 by default), then
// the same of getSystemTime, with requests per second, p99 latency, errors and lost updates.
if (args.Length > 0 && args[0] == "--server-load")
{
    var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
    var (gold, time) = await new Sweeper.Bench.Server.ServerLoad(200, TimeSpan.FromSeconds(seconds)).RunAsync();
    Console.WriteLine(gold);
    Console.WriteLine(time);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gold updates per getSystemTime reply: {gold.PerSecond / time.PerSecond:0.00} (goal at least 0.5)"));
    return gold.Errors == 0 && gold.Lost == 0 && time.Errors == 0 ? 0 : 1;
}

BenchmarkSwitcher.FromAssembly(typeof(IQuickMeasure).Assembly).Run(args);
return 0;

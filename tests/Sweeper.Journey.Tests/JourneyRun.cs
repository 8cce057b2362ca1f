using System.Globalization;
using Microsoft.Data.Sqlite;
using Sweeper.Journey;

namespace Sweeper.Journey.Tests;

/// <summary>One player's run through the game: the display, the devices, the data folder and the game process of the moment.</summary>
public sealed class JourneyRun : IDisposable
{
    /// <summary>Where each step's screenshot goes, under the test output.</summary>
    public static readonly string ScreensFolder = Path.Combine(AppContext.BaseDirectory, "journey-screens");

    private readonly List<string> _earlier = [];
    private readonly List<string> _expected = [];
    private int _step;

    public JourneyRun()
    {
        XInput.Require();
        Display = VirtualDisplay.Start();
        Input = new XInput(Display.Name);
        if (Directory.Exists(ScreensFolder))
            Directory.Delete(ScreensFolder, recursive: true);
        Directory.CreateDirectory(ScreensFolder);
        // The server's operator runs a gold challenge a new player can afford.
        Directory.CreateDirectory(Path.Combine(DataDir, "server"));
        File.WriteAllText(Path.Combine(DataDir, "server", "content.json"), ChallengeContent);
    }

    /// <summary>The player's system speaks simplified Chinese, so the language setting has a language to leave and come back to.</summary>
    public static readonly IReadOnlyDictionary<string, string?> SystemLanguage = new Dictionary<string, string?>
    {
        ["LANG"] = "zh_CN.UTF-8",
        ["LC_ALL"] = null,
        ["LC_MESSAGES"] = null,
    };

    /// <summary>Entry fee of the journey's gold challenge.</summary>
    public const int ChallengeFee = 5;

    private const string ChallengeContent = """
        {
          "notices": [ { "id": 1, "type": 0, "title": "Welcome", "createDate": "2026-01-01", "content": "Welcome" } ],
          "challenges": [
            {
              "id": 1, "name": "Gold", "start": "2026-01-05T00:00:00+00:00", "days": 7, "repeat": true,
              "assetsType": 0, "entryThreshold": 5, "ticketsNum": 5, "awardSize": 100, "awardType": 0,
              "distribution": [50, 30, 20], "width": 9, "height": 9, "minMines": 10, "maxMines": 12
            }
          ]
        }
        """;

    public VirtualDisplay Display { get; }

    public XInput Input { get; }

    /// <summary>A fresh data folder: the player's first start.</summary>
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "sweeper-journey-" + Guid.NewGuid().ToString("N"));

    public int ServerPort { get; } = Sweeper.TestKit.LoopbackPort.Free();

    public GameProcess? Game { get; private set; }

    /// <summary>The seed of the next start; a board that would need a guess moves on to the next one.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Gold when the beginner game was chosen, for the reward the result screen adds.</summary>
    public int GoldBeforeGame { get; set; }

    /// <summary>The cells' states of the game saved on Back, to know it again when continued.</summary>
    public string? SavedBoard { get; set; }

    /// <summary>Colour of a covered cell's middle, as drawn before the skin changed.</summary>
    public (double R, double G, double B)? CoveredColour { get; set; }

    /// <summary>Starts the game (ending the one running) on the same data folder and display.</summary>
    public GameProcess Launch(params string[] extra)
    {
        Stop();
        Game = GameProcess.Start(Display.Name, DataDir, ServerPort, SystemLanguage, ["--seed", Seed.ToString(CultureInfo.InvariantCulture), .. extra]);
        return Game;
    }

    /// <summary>kill -9 of the running game.</summary>
    public void Stop()
    {
        if (Game is null)
            return;
        Game.Dispose();
        _earlier.AddRange(Game.Lines);
        Game = null;
    }

    /// <summary>Every line of every game started so far.</summary>
    public IEnumerable<string> Lines => Game is null ? _earlier : _earlier.Concat(Game.Lines);

    /// <summary>An error line a step brings about on purpose (a server that is not there), by a part of its text.</summary>
    public void Expect(string part) => _expected.Add(part);

    /// <summary>The error and exception lines of every game that no step expected.</summary>
    public List<string> UnexpectedErrors() => Lines
        .Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal))
        .Where(l => !_expected.Any(e => l.Contains(e, StringComparison.Ordinal)))
        .ToList();

    /// <summary>The mean colour of the middle third of a cell as the display shows it.</summary>
    public (double R, double G, double B) ColourOf(Snapshot state, CellInfo cell)
    {
        var r = cell.Rect ?? throw new InvalidOperationException($"cell {cell.X},{cell.Y} is not on screen");
        return ScreenCapture.Average(Display.Name, (int)(state.Window.X + r[0] + r[2] / 3), (int)(state.Window.Y + r[1] + r[3] / 3), Math.Max(1, (int)(r[2] / 3)), Math.Max(1, (int)(r[3] / 3)));
    }

    /// <summary>
    /// The server's operator credits every player <paramref name="gold"/> in the embedded server's
    /// database, as a support desk would; only while the game (and the server in it) is stopped.
    /// </summary>
    public void CreditGold(int gold)
    {
        if (Game is not null)
            throw new InvalidOperationException("the server's database is only touched while the game is stopped");
        string path = Path.Combine(DataDir, "server", "sweeper.db");
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        using var credit = connection.CreateCommand();
        credit.CommandText = "UPDATE assets SET number = number + $gold WHERE type = 0";
        credit.Parameters.AddWithValue("$gold", gold);
        if (credit.ExecuteNonQuery() == 0)
            throw new InvalidOperationException("the server holds no player to credit");
    }

    public GameProcess Current => Game ?? throw new InvalidOperationException("the game is not running");

    /// <summary>Clicks a control once it is usable and at rest, as a player would aim at it.</summary>
    public void Press(string pathEnd) => Walk.Press(Current, Input, pathEnd);

    /// <summary>Saves the window as it stands after a step.</summary>
    public void Screenshot(string name)
    {
        var window = Current.State().Window;
        ScreenCapture.Save(Display.Name, window, Path.Combine(ScreensFolder, $"{++_step:00}-{name}.png"));
    }

    public void Dispose()
    {
        Game?.Dispose();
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

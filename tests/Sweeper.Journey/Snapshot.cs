using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sweeper.Journey;

public readonly record struct Point(double X, double Y);

/// <summary>The game's automation view, as read from GET /state.</summary>
public sealed record Snapshot(
    long Frame,
    string? State,
    string? Room,
    WindowInfo Window,
    string? Language,
    string[] Views,
    ControlInfo[] Controls,
    ViewTexts[] Texts,
    long ManagedBytes,
    string? Player,
    string? Name,
    int Gold,
    int Coupon,
    bool Online,
    string? Skin,
    LevelHistory[] History,
    BoardInfo? Board)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public static Snapshot Parse(string text) => JsonSerializer.Deserialize<Snapshot>(text, Json)
        ?? throw new InvalidDataException("empty automation answer");

    /// <summary>The screen point at the centre of the first control whose path ends with <paramref name="pathEnd"/>; null when none is on screen.</summary>
    public Point? Control(string pathEnd) => Controls.FirstOrDefault(b => b.Path.EndsWith(pathEnd, StringComparison.Ordinal)) is { } b
        ? new Point(Window.X + b.Rect[0] + b.Rect[2] / 2, Window.Y + b.Rect[1] + b.Rect[3] / 2)
        : null;

    /// <summary>The first control whose path ends with <paramref name="pathEnd"/>, or null.</summary>
    public ControlInfo? Find(string pathEnd) => Controls.FirstOrDefault(c => c.Path.EndsWith(pathEnd, StringComparison.Ordinal));

    /// <summary>Whether any open view shows a text containing <paramref name="part"/>.</summary>
    public bool Shows(string part) => Texts.Any(v => v.Lines.Any(l => l.Contains(part, StringComparison.Ordinal)));

    /// <summary>The shown texts of the open view <paramref name="view"/>.</summary>
    public IEnumerable<string> TextsOf(string view) => Texts.Where(v => v.View == view).SelectMany(v => v.Lines);

    public int Wins(int level) => History.FirstOrDefault(h => h.Level == level)?.Wins ?? 0;

    /// <summary>The screen point at the centre of a cell's rectangle; null when it is not drawn.</summary>
    public Point? Centre(CellInfo cell) => cell.Rect is { Length: 4 } r
        ? new Point(Window.X + r[0] + r[2] / 2, Window.Y + r[1] + r[3] / 2)
        : null;
}

/// <summary>A control on screen (Button, Toggle, InputField, Slider, Dropdown), by its path from the scene root; a slider's value runs 0 to 1.</summary>
public sealed record ControlInfo(string Path, string Kind, bool Interactable, bool? On, float? Value, string? Text, float[] Rect);

/// <summary>The cell the last hint framed: certain or only the safest, a mine or not.</summary>
public sealed record HintInfo(int X, int Y, bool Certain, bool Mine);

/// <summary>The texts an open view shows.</summary>
public sealed record ViewTexts(string View, string[] Lines);

public sealed record WindowInfo(int X, int Y, int Width, int Height);

public sealed record LevelHistory(int Level, int Wins, double BestMs);

/// <summary>The board; <c>Bv3Solved</c> of <c>Bv3</c> is the progress a revive is offered by, <c>Hint</c> the framed cell's rectangle.</summary>
public sealed record BoardInfo(int Level, string? Mode, int? Stage, int Width, int Height, int Mines, bool Playing, bool Win, bool NoGuess, bool Hinted, int Bv3, int Bv3Solved, float[]? Hint, HintInfo? HintCell, CellInfo[] Cells)
{
    public CellInfo? At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? null : Cells.FirstOrDefault(c => c.X == x && c.Y == y);

    public IEnumerable<CellInfo> Neighbours(CellInfo cell)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if ((dx != 0 || dy != 0) && At(cell.X + dx, cell.Y + dy) is { } n)
                    yield return n;
    }

    public int Count(string state) => Cells.Count(c => c.State == state);
}

public sealed record CellInfo(int X, int Y, string State, int? Count, bool? Mine, float[]? Rect)
{
    [JsonIgnore] public bool Covered => State == "covered";
    [JsonIgnore] public bool Flagged => State == "flag";
    [JsonIgnore] public bool Open => State == "open";
}

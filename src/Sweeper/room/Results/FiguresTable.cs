using Data;
using Sweeper.Engine;

namespace View;

/// <summary>
/// A results screen's block of figures: two columns of labels and values, drawn as four texts
/// ("Labels", "Values", "MoreLabels", "MoreValues" under the block) one row a line.
/// </summary>
public class FiguresTable : MonoBehaviour
{
    /// <summary>Fills the block with the figures of <paramref name="data"/>'s game.</summary>
    public void Show(D_mineGameData data, bool withBest, string? best)
    {
        var s = data.GetStatistics();
        Write("Labels", "Values", OverFigures.Main(s, withBest, best));
        Write("MoreLabels", "MoreValues", OverFigures.More(s));
    }

    private void Write(string labels, string values, List<(string Label, string Value)> rows)
    {
        transform.Find(labels)?.GetComponent<Text>()?.SetText(string.Join("\n", rows.Select(r => r.Label)));
        transform.Find(values)?.GetComponent<Text>()?.SetText(string.Join("\n", rows.Select(r => r.Value)));
    }
}

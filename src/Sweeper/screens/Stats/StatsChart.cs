using System.Globalization;
using Data;
using Sweeper.Engine;

namespace View;

/// <summary>The 3BV/s chart: a bar per bucket, as tall as its share of the fullest bucket, its count above it.</summary>
public static class StatsChart
{
    /// <summary>Sizes the bars "Bar0"… and writes the counts "Count0"… under <paramref name="area"/>.</summary>
    public static void Draw(RectTransform area, IReadOnlyList<int> buckets)
    {
        float height = area.rect.height - 44;
        int most = buckets.Count == 0 ? 0 : buckets.Max();
        for (var i = 0; i < LevelStats.BucketCount; i++)
        {
            int count = i < buckets.Count ? buckets[i] : 0;
            float bar = most > 0 ? height * count / most : 0;
            var name = i.ToString(CultureInfo.InvariantCulture);
            if (area.Find("Bar" + name) is { } b)
            {
                b.sizeDelta = new Vector2(b.sizeDelta.x, bar);
                b.gameObject.SetActive(count > 0);
            }
            if (area.Find("Count" + name) is { } label)
            {
                label.anchoredPosition = new Vector2(label.anchoredPosition.x, bar + 4);
                label.GetComponent<Text>()?.SetText(count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "");
            }
        }
    }
}

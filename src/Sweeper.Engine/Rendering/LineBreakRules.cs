namespace Sweeper.Engine;

/// <summary>
/// Where a line may end in text without spaces (Chinese, Japanese): between any two wide
/// characters, except that closing punctuation never starts a line and an opening bracket never
/// ends one, as readers of those languages expect.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart = "。，、．：；！？）」』】〉》〕］｝〙〗…‥ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ％‰℃·・～,.!?:;)]}%";
    private const string NoLineEnd = "（「『【〈《〔［｛〘〖([{";

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>, neither being a space.</summary>
    public static bool CanBreakBetween(int before, int after) =>
        (FixedTextMeasurer.IsWide(before) || FixedTextMeasurer.IsWide(after))
        && !Contains(NoLineStart, after)
        && !Contains(NoLineEnd, before);

    private static bool Contains(string set, int codepoint) => codepoint <= 0xFFFF && set.Contains((char)codepoint, StringComparison.Ordinal);
}

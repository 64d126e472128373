namespace Emberforge.Engine.UI;

/// <summary>
/// Where a line may break: after spaces, and on either side of a CJK character — but never
/// before closing punctuation, never after opening punctuation, never inside a surrogate pair.
/// </summary>
internal static class LineBreakRules
{
    private const string Closing = "，。！？、：；）」』】〕〉》〗｝］”’…‥・·%,.!?:;)]}";
    private const string Opening = "（「『【〔〈《〖｛［“‘([{";

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static bool CanBreakBetween(char before, char after)
    {
        if (after == ' ' || char.IsLowSurrogate(after) || IsClosing(after) || IsOpening(before))
        {
            return false;
        }
        return before == ' ' || IsCjk(before) || IsCjk(after);
    }

    public static bool IsClosing(char c) => Closing.Contains(c, StringComparison.Ordinal);

    public static bool IsOpening(char c) => Opening.Contains(c, StringComparison.Ordinal);

    /// <summary>CJK ideographs, kana, hangul, their punctuation and full-width forms (surrogates count as wide).</summary>
    public static bool IsCjk(char c) =>
        c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF') or (>= '\uF900' and <= '\uFAFF')
            or (>= '\uFE30' and <= '\uFE4F') or (>= '\uFF00' and <= '\uFFEF') || char.IsSurrogate(c);
}

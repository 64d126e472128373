using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Headless;

/// <summary>
/// Plausible metrics without a font: Latin glyphs about half as wide as they are tall, CJK glyphs
/// square. Layout tests depend on the rule, not on a real typeface.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (char c in text)
        {
            width += IsWide(c) ? fontSize : fontSize * 0.55f;
        }
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    public static bool IsWide(char c) => c >= '\u2E80';
}

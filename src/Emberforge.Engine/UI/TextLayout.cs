using Emberforge.Engine.Platform;

namespace Emberforge.Engine.UI;

/// <summary>
/// Breaks a text into lines: at every '\n', and, when wrapping, greedily at the last break
/// opportunity that still fits the width (see <see cref="LineBreakRules"/>). A word wider than
/// the width on its own (a long name, a file name) is never cut: it takes a line of its own and
/// overflows it, which a label that shrinks to fit then mends.
/// </summary>
internal static class TextLayout
{
    /// <summary>Lays <paramref name="text"/> out into <paramref name="lines"/> (grown as needed) and returns the line count.</summary>
    public static int Layout(IFontMetrics fonts, string text, float fontSize, float maxWidth, bool wrap, ref TextLine[] lines)
    {
        int count = 0;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            int visibleEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            count = wrap
                ? WrapParagraph(fonts, text, start, visibleEnd, fontSize, maxWidth, ref lines, count)
                : Add(ref lines, count, new TextLine(start, visibleEnd - start, Measure(fonts, text, start, visibleEnd, fontSize)));
            if (newline < 0)
            {
                return count;
            }
            start = newline + 1;
        }
    }

    private static int WrapParagraph(IFontMetrics fonts, string text, int start, int end, float fontSize, float maxWidth, ref TextLine[] lines, int count)
    {
        if (start == end)
        {
            return Add(ref lines, count, new TextLine(start, 0, 0f));
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int fitEnd = -1, next = -1;
            float fitWidth = 0f;
            for (int i = lineStart + 1; i <= end; i++)
            {
                if (i < end && !LineBreakRules.CanBreakBetween(text[i - 1], text[i]))
                {
                    continue;
                }
                int visible = TrimEnd(text, lineStart, i);
                if (visible == lineStart)
                {
                    continue;
                }
                float width = Measure(fonts, text, lineStart, visible, fontSize);
                if (width > maxWidth)
                {
                    if (fitEnd < 0)
                    {
                        // A word too wide for any line stays whole on a line of its own.
                        (fitEnd, next, fitWidth) = (visible, i, width);
                    }
                    break;
                }
                fitEnd = visible;
                next = i;
                fitWidth = width;
            }
            if (fitEnd < 0)
            {
                // Only spaces remain: they end the paragraph without a line of their own.
                break;
            }
            count = Add(ref lines, count, new TextLine(lineStart, fitEnd - lineStart, fitWidth));
            lineStart = next;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        return count;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    private static float Measure(IFontMetrics fonts, string text, int start, int end, float fontSize) =>
        fonts.MeasureWidth(text.AsSpan(start, end - start), fontSize);

    private static int Add(ref TextLine[] lines, int count, TextLine line)
    {
        if (count == lines.Length)
        {
            Array.Resize(ref lines, Math.Max(4, lines.Length * 2));
        }
        lines[count] = line;
        return count + 1;
    }
}

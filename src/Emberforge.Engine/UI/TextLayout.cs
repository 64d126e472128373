using Emberforge.Engine.Platform;

namespace Emberforge.Engine.UI;

/// <summary>
/// Breaks a text into lines: at every '\n', and, when wrapping, greedily at the last break
/// opportunity that still fits the width (see <see cref="LineBreakRules"/>). A piece with no
/// opportunity that is wider than the width on its own breaks between characters.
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
                        fitEnd = next = BreakInsideWord(fonts, text, lineStart, visible, fontSize, maxWidth);
                        fitWidth = Measure(fonts, text, lineStart, fitEnd, fontSize);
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

    /// <summary>The longest prefix of a too-wide piece that fits, at least one character, never splitting a surrogate pair.</summary>
    private static int BreakInsideWord(IFontMetrics fonts, string text, int start, int end, float fontSize, float maxWidth)
    {
        int cut = start + 1;
        for (int i = start + 2; i < end; i++)
        {
            if (char.IsLowSurrogate(text[i]))
            {
                continue;
            }
            if (Measure(fonts, text, start, i, fontSize) > maxWidth)
            {
                break;
            }
            cut = i;
        }
        while (cut > start + 1 && LineBreakRules.IsClosing(text[cut]))
        {
            cut--;
        }
        if (cut < end && char.IsLowSurrogate(text[cut]))
        {
            cut++;
        }
        return cut;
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

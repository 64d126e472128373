namespace Emberforge.Engine.Platform;

/// <summary>Measures text in the game font, so labels can align and wrap before the backend draws them.</summary>
public interface IFontMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}

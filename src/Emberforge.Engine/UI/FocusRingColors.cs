using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// The focus ring's look, given by the game: its line, the line for a moment after a press, and
/// the dark edge on both sides of it that lets it read on any backdrop.
/// </summary>
public readonly record struct FocusRingColors(Color Line, Color Pressed, Color Edge)
{
    /// <summary>For a scope whose game gives none: white on black.</summary>
    public static readonly FocusRingColors Plain = new(Color.White, Color.White, new Color(0f, 0f, 0f, 0.8f));
}

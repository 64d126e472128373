using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>A label's outline: what the text covers drawn at eight offsets of <paramref name="Thickness"/> (the sides and the corners of a square), in <paramref name="Color"/>, behind it.</summary>
public readonly record struct TextOutline(Color Color, float Thickness);

using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>A label's outline: the text drawn in <paramref name="Color"/> at eight offsets of <paramref name="Thickness"/> behind it.</summary>
public readonly record struct TextOutline(Color Color, float Thickness);

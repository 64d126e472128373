namespace Emberforge.Engine.Rendering;

/// <summary>How a drawn shape looks. The fill colour is the command's colour; a gradient ends in <see cref="GradientBottom"/>.</summary>
public readonly record struct ShapeStyle(
    float CornerRadius = 0f,
    Color? GradientBottom = null,
    Color BorderColor = default,
    float BorderWidth = 0f);

using System.Numerics;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// A plate behind a label's text: a shape as large as the laid-out lines and <paramref name="Padding"/>
/// (local units, each side) around them, so a short text gets a small plate and a wrapped one a tall plate.
/// </summary>
public readonly record struct TextBacking(Color Color, Vector2 Padding, ShapeStyle Shape = default);

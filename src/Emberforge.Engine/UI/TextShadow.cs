using System.Numerics;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>A label's drop shadow: the text drawn in <paramref name="Color"/> at <paramref name="Offset"/> (local units, y up) behind it.</summary>
public readonly record struct TextShadow(Color Color, Vector2 Offset);

using System.Numerics;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Tests.Tweening;

/// <summary>A graphic that draws nothing, for tests that only need its alpha.</summary>
internal sealed class TestGraphic : Graphic
{
    protected internal override void Draw(DrawList list, in Matrix3x2 world, float alpha)
    {
    }
}

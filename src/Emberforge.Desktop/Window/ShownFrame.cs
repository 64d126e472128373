using Emberforge.Engine.Rendering;
using Emberforge.Engine.UI;

namespace Emberforge.Desktop.Window;

/// <summary>How the canvas sits in the window, and the veil over the surround; a change of any part of it redraws the window.</summary>
internal readonly record struct Framing(Letterbox Box, float PixelScale, Surround? Surround, Color? Shade);

/// <summary>
/// The picture the window holds: the draw list presented last and how it was framed. A board
/// resting in low power presents a frame only when it would show something else; the lists
/// trade places, so keeping the picture copies and allocates nothing.
/// </summary>
internal sealed class ShownFrame
{
    private DrawList _list = new();
    private Framing _framing;
    private bool _known;

    /// <summary>Whether a frame of <paramref name="list"/> is to be drawn: always while the board is not resting; resting, only when the window would change.</summary>
    public bool MustDraw(DrawList list, in Framing framing, bool resting) =>
        !resting || !_known || framing != _framing || !_list.DrawsSameAs(list);

    /// <summary>Whether the window shows a frame presented with <paramref name="framing"/>, so all of it but the canvas's changes stays as it is.</summary>
    public bool Shows(in Framing framing) => _known && framing == _framing;

    /// <summary>Takes <paramref name="list"/>, just presented, as the window's picture; gives back the list it held, to be filled next.</summary>
    public DrawList Presented(DrawList list, in Framing framing)
    {
        DrawList free = _list;
        _list = list;
        _framing = framing;
        _known = true;
        return free;
    }

    /// <summary>What the window shows is no longer certain (it was minimised, or another program came over it): the next frame is drawn.</summary>
    public void Forget() => _known = false;
}

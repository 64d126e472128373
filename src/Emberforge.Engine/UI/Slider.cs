using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// A horizontal slider over its node's rectangle, the track: a press puts the value where it
/// lands and a drag carries it, from 0 at the left edge to 1 at the right. The knob (a child
/// set as <see cref="Knob"/>) stands at the value and the fill (<see cref="Fill"/>, pivoted at
/// its left edge) reaches it. <see cref="Moved"/> follows the pointer; <see cref="Released"/>
/// comes once, when the pointer lets go, for what is not worth doing at every step.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _value;
    private bool _held;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Show();
        }
    }

    public Node? Knob { get; set; }

    public Node? Fill { get; set; }

    public event Action<float>? Moved;

    public event Action<float>? Released;

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        _held = true;
        MoveTo(e.Position);
    }

    void IDragHandler.OnBeginDrag(in PointerEvent e) => MoveTo(e.Position);

    void IDragHandler.OnDrag(in PointerEvent e) => MoveTo(e.Position);

    void IDragHandler.OnEndDrag(in PointerEvent e) => LetGo();

    protected internal override void Update()
    {
        // A press that never became a drag ends with the button's release.
        if (_held && Node.Scene is { Input.PointerHeld: false })
        {
            LetGo();
        }
    }

    private void MoveTo(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix2D, out Matrix3x2 inverse))
        {
            return;
        }
        RectF track = Node.LocalRect;
        float value = (Vector2.Transform(worldPoint, inverse).X - track.X) / track.Width;
        float before = _value;
        Value = value;
        if (_value != before)
        {
            Moved?.Invoke(_value);
        }
    }

    private void LetGo()
    {
        if (!_held)
        {
            return;
        }
        _held = false;
        Released?.Invoke(_value);
    }

    private void Show()
    {
        RectF track = Node.LocalRect;
        if (Knob is not null)
        {
            Knob.LocalPosition = new Vector3(track.X + (_value * track.Width), Knob.LocalPosition.Y, Knob.LocalPosition.Z);
        }
        if (Fill is not null)
        {
            Fill.Size = new Vector2(_value * track.Width, Fill.Size.Y);
        }
    }
}

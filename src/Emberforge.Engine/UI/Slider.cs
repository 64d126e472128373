using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// A horizontal slider over its node's rectangle: a press puts the value where it lands and a
/// drag carries it, from 0 at the left end of the bar to 1 at its right end, which lie
/// <see cref="EndInset"/> inside the rectangle's edges, so the knob can be taken by any part of
/// it even at either end. The knob (a child
/// set as <see cref="Knob"/>) stands at the value and the fill (<see cref="Fill"/>, pivoted at
/// its left edge) reaches it. <see cref="Moved"/> follows the pointer; <see cref="Released"/>
/// comes once, when the pointer lets go, for what is not worth doing at every step. With the
/// focus on it, Left and Right move it by <see cref="KeyStep"/>, each press a whole drag of its own.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IFocusable
{
    /// <summary>How far one press of Left or Right moves the value.</summary>
    public const float KeyStep = 0.1f;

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

    /// <summary>How far inside the rectangle's left and right edges the bar ends, in the node's units: half the knob's width.</summary>
    public float EndInset { get; set; }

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

    bool IFocusable.TakesFocus => Enabled;

    void IFocusable.Confirm()
    {
    }

    /// <summary>Up and Down leave the slider to the focus; Left and Right move it and are done.</summary>
    bool IFocusable.Steer(InputAction direction)
    {
        float step = direction switch
        {
            InputAction.Left => -KeyStep,
            InputAction.Right => KeyStep,
            _ => 0f,
        };
        if (step == 0f)
        {
            return false;
        }
        StepBy(step);
        return true;
    }

    /// <summary>A press of the keys as a drag would be: the value moves, then is let go of.</summary>
    private void StepBy(float step)
    {
        float before = _value;
        // Rounded to whole steps, so ten presses from a dragged 0.37 still reach either end.
        Value = MathF.Round((_value + step) / KeyStep) * KeyStep;
        if (_value == before)
        {
            return;
        }
        Moved?.Invoke(_value);
        Released?.Invoke(_value);
    }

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
        (float left, float width) = Bar();
        float value = (Vector2.Transform(worldPoint, inverse).X - left) / width;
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
        (float left, float width) = Bar();
        if (Knob is not null)
        {
            Knob.LocalPosition = new Vector3(left + (_value * width), Knob.LocalPosition.Y, Knob.LocalPosition.Z);
        }
        if (Fill is not null)
        {
            Fill.Size = new Vector2(_value * width, Fill.Size.Y);
        }
    }

    private (float Left, float Width) Bar()
    {
        RectF rect = Node.LocalRect;
        return (rect.X + EndInset, Math.Max(rect.Width - (2f * EndInset), 1f));
    }
}

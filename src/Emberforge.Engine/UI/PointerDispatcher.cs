using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;

namespace Emberforge.Engine.UI;

/// <summary>
/// Turns the frame's pointer into widget events: the press goes to the topmost raycast target
/// under the pointer and bubbles up to the first node with a handler; a click needs the release
/// on the same handler; a move past <see cref="DragThreshold"/> hands the gesture to a drag handler,
/// and the control that was pressed is let go at once, so a row that starts a scroll does not stay
/// pressed under the finger.
/// </summary>
internal sealed class PointerDispatcher(Scene scene)
{
    public const float DragThreshold = 12f;

    private IPointerClickHandler? _clickTarget;
    private IPointerUpHandler? _upTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;

    public void Process(in InputState input)
    {
        Vector2 p = input.PointerPosition;
        if (input.PointerPressed)
        {
            Press(p);
        }
        else if (input.PointerHeld)
        {
            Move(p);
        }
        if (input.PointerReleased)
        {
            Release(p);
        }
        if (input.WheelDelta != 0f)
        {
            Node? hit = scene.HitTest(p)?.Node;
            FindHandler<IScrollHandler>(hit)?.OnScroll(new PointerEvent(p, p, Vector2.Zero, input.WheelDelta));
        }
        _lastPosition = p;
    }

    private void Press(Vector2 p)
    {
        Node? hit = scene.HitTest(p)?.Node;
        _pressPosition = p;
        _dragging = false;
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _upTarget = FindHandler<IPointerUpHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        FindHandler<IPointerDownHandler>(hit)?.OnPointerDown(new PointerEvent(p, p, Vector2.Zero, 0f));
    }

    private void Move(Vector2 p)
    {
        var e = new PointerEvent(p, _pressPosition, p - _lastPosition, 0f);
        if (!_dragging && _dragTarget is not null && Vector2.Distance(p, _pressPosition) > DragThreshold)
        {
            _dragging = true;
            _clickTarget = null;
            _upTarget?.OnPointerUp(e);
            _upTarget = null;
            _dragTarget.OnBeginDrag(e);
        }
        if (_dragging)
        {
            _dragTarget?.OnDrag(e);
        }
    }

    private void Release(Vector2 p)
    {
        var e = new PointerEvent(p, _pressPosition, p - _lastPosition, 0f);
        if (_dragging)
        {
            _dragTarget?.OnDrag(e);
            _dragTarget?.OnEndDrag(e);
        }
        _upTarget?.OnPointerUp(e);
        if (_clickTarget is not null && !_dragging)
        {
            Node? hit = scene.HitTest(p)?.Node;
            if (ReferenceEquals(FindHandler<IPointerClickHandler>(hit), _clickTarget))
            {
                _clickTarget.OnPointerClick(e);
            }
        }
        _clickTarget = null;
        _upTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private static T? FindHandler<T>(Node? node) where T : class
    {
        for (Node? n = node; n is not null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].Enabled && components[i].IsAwake && n.IsAlive)
                {
                    return handler;
                }
            }
        }
        return null;
    }
}

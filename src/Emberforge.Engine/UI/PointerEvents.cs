using System.Numerics;

namespace Emberforge.Engine.UI;

/// <summary>The pointer as a handler sees it; positions are world (canvas) pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta, float WheelDelta);

/// <summary>Gets the press that lands on its node or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

/// <summary>Gets the end of its press: the release, or the moment a drag takes the gesture over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>Gets a press and release on the same handler, unless a drag took the gesture.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}

/// <summary>Takes over a gesture once the pointer has moved past the drag threshold; the click is then cancelled.</summary>
public interface IDragHandler
{
    void OnBeginDrag(in PointerEvent e);

    void OnDrag(in PointerEvent e);

    void OnEndDrag(in PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(in PointerEvent e);
}

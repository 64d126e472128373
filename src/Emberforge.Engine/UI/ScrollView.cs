using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// Scrolls a tall <see cref="Content"/> node vertically inside a <see cref="Viewport"/> by drag
/// (with inertia that decays) and by wheel (each notch glides a step rather than jumping), or by
/// keys through <see cref="ScrollBy"/> and <see cref="BringIntoView"/>, which glide the same way. The
/// viewport should carry a <see cref="RectMask"/>, so rows outside it are neither drawn nor hit,
/// and a raycast-target image, so drags that start between rows are caught. The content is a
/// child of the viewport; its top edge rests on the viewport's top edge when scrolled to the top.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    private float _offset;
    private float _velocity;
    private bool _dragging;
    private float? _pinnedPosition;
    private float? _wheelTarget;

    /// <summary>The visible window; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }

    public Node? Content { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the scrolling speed that is left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Local units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How fast a wheel step is covered: the share left after t seconds is e^(−rate·t), so 18 covers most of it in a tenth of a second.</summary>
    public float WheelGlideRate { get; set; } = 18f;

    /// <summary>How far the content is scrolled down from its top, in viewport units.</summary>
    public float ScrollOffset => _offset;

    /// <summary>
    /// 1 shows the top of the content, 0 its bottom. A value set here is clamped, applied at once
    /// and kept while the content's height changes, until the player scrolls.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            Refresh();
            float max = MaxOffset();
            return max > 0f ? 1f - (_offset / max) : 1f;
        }
        set
        {
            _pinnedPosition = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);
            _velocity = 0f;
            _wheelTarget = null;
            Refresh();
        }
    }

    protected internal override void Awake() => Refresh();

    protected internal override void Update()
    {
        float dt = Scene.DeltaTime;
        if (_wheelTarget is float target)
        {
            target = Math.Clamp(target, 0f, MaxOffset());
            _offset += (target - _offset) * (1f - MathF.Exp(-WheelGlideRate * dt));
            if (MathF.Abs(target - _offset) < 0.5f)
            {
                _offset = target;
                _wheelTarget = null;
            }
        }
        else if (!_dragging && _velocity != 0f)
        {
            _offset += _velocity * dt;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(_velocity) < 1f)
            {
                _velocity = 0f;
            }
        }
        Refresh();
    }

    void IDragHandler.OnBeginDrag(in PointerEvent e)
    {
        _dragging = true;
        _velocity = 0f;
        _pinnedPosition = null;
        _wheelTarget = null;
    }

    void IDragHandler.OnDrag(in PointerEvent e)
    {
        float scale = ViewportNode.LossyScale.Y;
        float delta = scale != 0f ? e.Delta.Y / scale : 0f;
        _offset += delta;
        float dt = Scene.DeltaTime;
        if (dt > 0f)
        {
            _velocity = float.Lerp(_velocity, delta / dt, MathF.Min(1f, dt * 10f));
        }
        Refresh();
    }

    void IDragHandler.OnEndDrag(in PointerEvent e)
    {
        _dragging = false;
        if (!Inertia)
        {
            _velocity = 0f;
        }
    }

    void IScrollHandler.OnScroll(in PointerEvent e) => ScrollBy(e.WheelDelta);

    /// <summary>
    /// Glides by wheel notches (positive up), as the wheel does. Notches that come quickly add up:
    /// each moves the goal on from where the last one was going.
    /// </summary>
    public void ScrollBy(float notches) => GlideTo((_wheelTarget ?? _offset) - (notches * WheelStep));

    /// <summary>
    /// Glides, as a wheel notch does, just far enough that <paramref name="child"/>'s rectangle and
    /// <paramref name="margin"/> (viewport units) around it show whole; its top wins when it is taller than the view.
    /// </summary>
    public void BringIntoView(Node child, float margin = 0f)
    {
        if (Content is null || !Matrix3x2.Invert(ViewportNode.WorldMatrix2D, out Matrix3x2 toViewport))
        {
            return;
        }
        Refresh();
        RectF rect = child.LocalRect.Transform(child.WorldMatrix2D * toViewport);
        RectF view = ViewportNode.LocalRect;
        float offset = _offset;
        if (rect.Y - margin < view.Y)
        {
            offset += view.Y - (rect.Y - margin);
        }
        if (rect.YMax + margin > view.YMax)
        {
            offset = _offset - (rect.YMax + margin - view.YMax);
        }
        if (offset != _offset)
        {
            GlideTo(offset);
        }
    }

    /// <summary>Whether the middle of <paramref name="child"/> will show once the glide under way has ended.</summary>
    public bool ShowsWhenStill(Node child)
    {
        if (Content is null || !Matrix3x2.Invert(ViewportNode.WorldMatrix2D, out Matrix3x2 toViewport))
        {
            return false;
        }
        Refresh();
        RectF rect = child.LocalRect.Transform(child.WorldMatrix2D * toViewport);
        float middle = rect.Center.Y + ((_wheelTarget ?? _offset) - _offset);
        RectF view = ViewportNode.LocalRect;
        return middle > view.Y && middle < view.YMax;
    }

    private void GlideTo(float offset)
    {
        _pinnedPosition = null;
        _velocity = 0f;
        _wheelTarget = Math.Clamp(offset, 0f, MaxOffset());
    }

    private Node ViewportNode => Viewport ?? Node;

    /// <summary>Brings the content's layout up to date, clamps the offset and places the content.</summary>
    private void Refresh()
    {
        if (Content is null)
        {
            return;
        }
        Content.GetComponent<LayoutGroup>()?.LayoutIfNeeded();
        float max = MaxOffset();
        if (_pinnedPosition is float pinned)
        {
            _offset = (1f - pinned) * max;
        }
        float clamped = Math.Clamp(_offset, 0f, max);
        if (clamped != _offset)
        {
            _offset = clamped;
            _velocity = 0f;
        }
        float viewportTop = ViewportNode.LocalRect.YMax;
        float contentTop = Content.LocalRect.YMax * Content.LocalScale.Y;
        Vector3 p = Content.LocalPosition;
        Content.LocalPosition = new Vector3(p.X, viewportTop + _offset - contentTop, p.Z);
    }

    private float MaxOffset()
    {
        if (Content is null)
        {
            return 0f;
        }
        float contentHeight = Content.Size.Y * Content.LocalScale.Y;
        return MathF.Max(0f, contentHeight - ViewportNode.Size.Y);
    }
}

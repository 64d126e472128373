using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Input;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// A clickable control. A press and release on it calls the click listeners while it is
/// <see cref="Interactable"/>; its target graphic (the node's <see cref="Image"/> unless set) is
/// tinted while pressed and greyed while not interactable, and its <see cref="ScaleTarget"/> (the
/// node unless set) squashes slightly while held. A button that is not interactable still takes
/// the presses that land on it, so nothing beneath it reacts.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable
{
    public const float PressedScale = 0.95f;

    private Action[] _listeners = [];
    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private Node? _scaleTarget;
    private bool _pressed;
    private bool _squashed;
    private Vector3 _scaleBeforePress;
    private Vector3 _squashedScale;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                Release();
            }
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the button's state; the node's Image when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && !ReferenceEquals(_targetGraphic, value))
            {
                _targetGraphic.StateTint = Color.White;
            }
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>
    /// The node that squashes while the button is held: the button's own node unless set. Set it to
    /// a child when something else animates the button's own scale (a pulse), which would undo the squash.
    /// </summary>
    public Node ScaleTarget
    {
        get => _scaleTarget ?? Node;
        set => _scaleTarget = value;
    }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Shrink the node to <see cref="PressedScale"/> while the pointer holds it.</summary>
    public bool SquashOnPress { get; set; } = true;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index >= 0)
        {
            _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
        }
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls the listeners, as a click does, when the button is interactable.</summary>
    public void Click()
    {
        if (!_interactable)
        {
            return;
        }
        // A listener may add or remove listeners; this click goes to the ones present when it began.
        foreach (Action listener in _listeners)
        {
            listener();
        }
    }

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        if (!_interactable || _pressed)
        {
            return;
        }
        _pressed = true;
        _squashed = SquashOnPress;
        if (_squashed)
        {
            _scaleBeforePress = ScaleTarget.LocalScale;
            _squashedScale = _scaleBeforePress * new Vector3(PressedScale, PressedScale, 1f);
            ScaleTarget.LocalScale = _squashedScale;
        }
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        Release();
        ApplyTint();
    }

    void IPointerClickHandler.OnPointerClick(in PointerEvent e) => Click();

    bool IFocusable.TakesFocus => _interactable && Enabled;

    void IFocusable.Confirm() => Click();

    bool IFocusable.Steer(InputAction direction) => false;

    protected internal override void Awake()
    {
        _targetGraphic ??= Node.GetComponent<Image>();
        ApplyTint();
    }

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        // Something else (a tween) that took over the scale meanwhile keeps it.
        if (_squashed && ScaleTarget.LocalScale == _squashedScale)
        {
            ScaleTarget.LocalScale = _scaleBeforePress;
        }
    }

    private void ApplyTint()
    {
        if (_targetGraphic is not null)
        {
            _targetGraphic.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
        }
    }
}

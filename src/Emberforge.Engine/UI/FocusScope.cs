using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>
/// Makes the buttons and sliders under its node one group for the keys: a popup's root carries
/// it. Only the topmost scope that still takes presses (see <see cref="Scene.KeyFocus"/>) hears
/// the keys: Next and Previous move the focus through its controls in reading order, the
/// directions to the nearest control that way, Confirm presses the focused one as a click would,
/// and the page keys and the stick scroll its list.
/// A scope under another keeps its focus for when the one above goes. The ring that shows the
/// focus is a child of the node, drawn in front of the rest of it while the keys lead.
/// </summary>
public sealed class FocusScope : Component
{
    public const string RingName = "FocusRing";

    private Node? _first;

    /// <summary>
    /// The node of the control to start on, when it can take the focus: the popup's likeliest
    /// choice. Naming it before the player has moved the focus puts the focus there.
    /// </summary>
    public Node? First
    {
        get => _first;
        set
        {
            _first = value;
            if (!Steered)
            {
                Focused = null;
            }
        }
    }

    /// <summary>The ring's colours, from the game's palette.</summary>
    public FocusRingColors Ring { get; set; } = FocusRingColors.Plain;

    /// <summary>The control the keys act on; null until the scope first takes the keys or shows its ring.</summary>
    public Component? Focused { get; private set; }

    /// <summary>When Confirm last pressed the focused control, in scene time, for the ring's pressed look.</summary>
    internal float PressedAt { get; set; } = float.NegativeInfinity;

    /// <summary>Whether the player has moved the focus, after which the popup no longer places it.</summary>
    internal bool Steered { get; private set; }

    internal void Place(Component? control) => Focused = control;

    internal void Steer(Component control)
    {
        Focused = control;
        Steered = true;
    }

    protected internal override void Awake()
    {
        Scene.Navigator.Add(this);
        var ring = new Node(RingName);
        ring.AddComponent<FrontLayer>();
        ring.AddComponent<FocusRing>().Scope = this;
        ring.SetParent(Node);
    }

    protected internal override void OnDestroy() => Scene.Navigator.Remove(this);
}

using Emberforge.Engine.Core;
using Emberforge.Engine.Input;

namespace Emberforge.Engine.UI;

/// <summary>
/// Turns the frame's key actions into the focus of the topmost <see cref="FocusScope"/>: Next,
/// Down and Right move it on, Previous, Up and Left back, wrapping; Confirm presses it; the scroll
/// steps scroll its list. A move stops only on controls that take the focus and that show, except
/// that from a row in view it goes on to the next row of the same list, which then glides into
/// view. The frame in which the keys take the lead only brings the focus into view.
/// </summary>
internal sealed class FocusNavigator(Scene scene)
{
    private const InputAction Forward = InputAction.Next | InputAction.Down | InputAction.Right;
    private const InputAction Back = InputAction.Previous | InputAction.Up | InputAction.Left;

    private readonly List<FocusScope> _scopes = [];
    private readonly FocusOrder _order = new();

    /// <summary>The scope the keys go to: the last one drawn that still takes presses.</summary>
    public FocusScope? Current { get; private set; }

    public void Add(FocusScope scope) => _scopes.Add(scope);

    public void Remove(FocusScope scope) => _scopes.Remove(scope);

    public void Process(in InputState input, FocusVisibility focus)
    {
        Current = Topmost();
        if (Current is null || (input.Actions == InputAction.None && input.ScrollSteps == 0f))
        {
            return;
        }
        _order.Build(Current);
        int at = FocusedIndex(Current);
        if (focus.JustShown || at < 0)
        {
            return;
        }
        InputAction moves = input.Actions & (Forward | Back);
        InputAction sideways = moves & (InputAction.Left | InputAction.Right);
        if (sideways is InputAction.Left or InputAction.Right && _order[at].Control.Steer(sideways))
        {
            moves &= ~sideways;
        }
        int step = ((moves & Forward) != 0 ? 1 : 0) - ((moves & Back) != 0 ? 1 : 0);
        if (step != 0)
        {
            at = Move(Current, at, step);
        }
        if (input.Has(InputAction.Confirm))
        {
            Press(Current, _order[at]);
        }
        if (input.ScrollSteps != 0f)
        {
            (_order[at].List ?? Current.Node.GetComponentInChildren<ScrollView>(includeInactive: false))?.ScrollBy(input.ScrollSteps);
        }
    }

    /// <summary>At the frame's end, while the keys lead: the ring is drawn for the scope on top, on a control that is still there.</summary>
    public void Settle(FocusVisibility focus)
    {
        if (!focus.Shown)
        {
            return;
        }
        Current = Topmost();
        if (Current is not null && !Holds(Current))
        {
            _order.Build(Current);
            FocusedIndex(Current);
        }
    }

    /// <summary>Where the scope's focus stands in the order, placing it first when it has none (or lost its control).</summary>
    private int FocusedIndex(FocusScope scope)
    {
        int at = _order.IndexOf(scope.Focused);
        if (at >= 0)
        {
            return at;
        }
        at = FirstIndex(scope.First);
        scope.Place(at >= 0 ? _order[at].Component : null);
        return at;
    }

    /// <summary>The named control if it can take the focus, else the first one that can and shows, else the first that can.</summary>
    private int FirstIndex(Node? named)
    {
        int fallback = -1;
        for (int i = 0; i < _order.Count; i++)
        {
            FocusEntry e = _order[i];
            if (e.TakesFocus && named is not null && ReferenceEquals(e.Component.Node, named))
            {
                return i;
            }
        }
        for (int i = 0; i < _order.Count; i++)
        {
            FocusEntry e = _order[i];
            if (e.TakesFocus && e.InView)
            {
                return i;
            }
            if (e.TakesFocus && fallback < 0)
            {
                fallback = i;
            }
        }
        return fallback;
    }

    private int Move(FocusScope scope, int from, int step)
    {
        FocusEntry current = _order[from];
        int count = _order.Count;
        for (int k = 1; k < count; k++)
        {
            int i = (((from + (k * step)) % count) + count) % count;
            FocusEntry e = _order[i];
            bool alongList = e.List is not null && ReferenceEquals(e.List, current.List) && current.InView;
            if (e.TakesFocus && (e.InView || alongList))
            {
                scope.Steer(e.Component);
                e.List?.BringIntoView(e.Component.Node, FocusRing.Reach);
                return i;
            }
        }
        return from;
    }

    /// <summary>A control out of view is only brought into it: the player presses what they can see.</summary>
    private void Press(FocusScope scope, in FocusEntry entry)
    {
        entry.List?.BringIntoView(entry.Component.Node, FocusRing.Reach);
        if (entry.InView)
        {
            scope.PressedAt = scene.Time;
            entry.Control.Confirm();
        }
    }

    /// <summary>Whether the focused control is still under the scope, shown and heard.</summary>
    private static bool Holds(FocusScope scope)
    {
        if (scope.Focused is not { } control || control.IsDestroyed || !control.Enabled)
        {
            return false;
        }
        for (Node? n = control.Node; n is not null; n = n.Parent)
        {
            if (!n.ActiveSelf || !n.IsAlive || FocusOrder.Blocks(n))
            {
                return false;
            }
            if (ReferenceEquals(n, scope.Node))
            {
                return true;
            }
        }
        return false;
    }

    private FocusScope? Topmost()
    {
        FocusScope? top = null;
        foreach (FocusScope scope in _scopes)
        {
            Node node = scope.Node;
            if (scope.Enabled && node.IsAlive && (top is null || DrawnAfter(node, top.Node)) && Heard(node) && FocusOrder.AnyTakesFocus(node))
            {
                top = scope;
            }
        }
        return top;
    }

    /// <summary>Whether the node is active and no group above it keeps presses away.</summary>
    private static bool Heard(Node node)
    {
        for (Node? n = node.Parent; n is not null; n = n.Parent)
        {
            if (!n.ActiveSelf || FocusOrder.Blocks(n))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: later in tree order, or inside it.</summary>
    private static bool DrawnAfter(Node a, Node b)
    {
        int depthA = Depth(a), depthB = Depth(b);
        Node x = a, y = b;
        for (int d = depthA; d > depthB; d--)
        {
            x = x.Parent!;
        }
        for (int d = depthB; d > depthA; d--)
        {
            y = y.Parent!;
        }
        if (ReferenceEquals(x, y))
        {
            return depthA > depthB;
        }
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex > y.SiblingIndex;
    }

    private static int Depth(Node node)
    {
        int depth = 0;
        for (Node? n = node.Parent; n is not null; n = n.Parent)
        {
            depth++;
        }
        return depth;
    }
}

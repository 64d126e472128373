using Emberforge.Engine.Core;
using Emberforge.Engine.Input;

namespace Emberforge.Engine.UI;

/// <summary>
/// Turns the frame's key actions into the focus of the topmost <see cref="FocusScope"/>: Next and
/// Previous move it in reading order, wrapping; a direction moves it to the nearest control that
/// way (<see cref="FocusNeighbour"/>); Confirm presses it; the page keys and the stick scroll its
/// list, and a focus scrolled out of view moves to a row left in view. A move stops only on
/// controls that take the focus and that show, except that from a row in view it goes on along the
/// same list, and round the end of the order to a list's first or last row, the row then gliding
/// into view. The frame in which
/// the keys take the lead only brings the focus into view.
/// </summary>
internal sealed class FocusNavigator(Scene scene)
{
    /// <summary>Wheel notches a page key scrolls.</summary>
    public const float PageSteps = 4f;

    /// <summary>What a scope takes for itself; the rest goes on to what lies beneath it.</summary>
    private const InputAction Taken = InputAction.Directions | InputAction.Next | InputAction.Previous | InputAction.Confirm | InputAction.Pages;

    private readonly List<FocusScope> _scopes = [];
    private readonly FocusOrder _order = new();

    /// <summary>The scope the keys go to: the last one drawn that still takes presses.</summary>
    public FocusScope? Current { get; private set; }

    public void Add(FocusScope scope) => _scopes.Add(scope);

    public void Remove(FocusScope scope) => _scopes.Remove(scope);

    /// <summary>Moves and presses the focus of the scope on top; returns the actions it used.</summary>
    public InputAction Process(in InputState input, FocusVisibility focus)
    {
        Current = Topmost();
        InputAction used = input.Actions & Taken;
        float scroll = input.ScrollSteps + ((input.Has(InputAction.PageUp) ? PageSteps : 0f) - (input.Has(InputAction.PageDown) ? PageSteps : 0f));
        if (Current is null || (used == InputAction.None && scroll == 0f))
        {
            return InputAction.None;
        }
        _order.Build(Current);
        int at = FocusedIndex(Current);
        if (at < 0)
        {
            return InputAction.None;
        }
        if (focus.JustShown)
        {
            return used;
        }
        InputAction directions = used & InputAction.Directions;
        if (directions is InputAction.Left or InputAction.Right && _order[at].Control.Steer(directions))
        {
            directions = InputAction.None;
        }
        if (directions is InputAction.Up or InputAction.Down or InputAction.Left or InputAction.Right)
        {
            at = Go(Current, at, FocusNeighbour.Toward(_order, at, directions));
        }
        int step = (input.Has(InputAction.Next) ? 1 : 0) - (input.Has(InputAction.Previous) ? 1 : 0);
        if (step != 0)
        {
            at = Go(Current, at, Step(at, step));
        }
        if (input.Has(InputAction.Confirm))
        {
            Press(Current, _order[at]);
        }
        if (scroll != 0f)
        {
            Scroll(Current, at, scroll);
        }
        return used;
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

    /// <summary>
    /// The next control in reading order that may take the focus, wrapping; <paramref name="from"/>
    /// when none. Round the end it goes to the very first or last control, a row scrolled away included.
    /// </summary>
    private int Step(int from, int step)
    {
        int count = _order.Count;
        for (int k = 1; k < count; k++)
        {
            int ahead = from + (k * step);
            int i = ((ahead % count) + count) % count;
            if (FocusNeighbour.Reachable(_order[from], _order[i], wrapped: ahead != i))
            {
                return i;
            }
        }
        return from;
    }

    private int Go(FocusScope scope, int from, int to)
    {
        if (to != from)
        {
            FocusEntry e = _order[to];
            scope.Steer(e.Component);
            e.List?.BringIntoView(e.Component.Node, FocusRing.Reach);
        }
        return to;
    }

    /// <summary>
    /// Scrolls the list of the focus (or the scope's first list); a row the list is taking out of
    /// view hands the focus to the nearest row that will show once it has glided.
    /// </summary>
    private void Scroll(FocusScope scope, int at, float steps)
    {
        FocusEntry current = _order[at];
        ScrollView? list = current.List ?? scope.Node.GetComponentInChildren<ScrollView>(includeInactive: false);
        if (list is null)
        {
            return;
        }
        list.ScrollBy(steps);
        if (!ReferenceEquals(current.List, list) || list.ShowsWhenStill(current.Component.Node))
        {
            return;
        }
        int best = -1;
        for (int i = 0; i < _order.Count; i++)
        {
            FocusEntry e = _order[i];
            if (e.TakesFocus && ReferenceEquals(e.List, list) && list.ShowsWhenStill(e.Component.Node)
                && (best < 0 || Math.Abs(i - at) < Math.Abs(best - at)))
            {
                best = i;
            }
        }
        if (best >= 0)
        {
            scope.Steer(_order[best].Component);
        }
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
            if (scope.Enabled && node.IsAlive && (top is null || DrawnAfter(node, top.Node)) && Heard(node))
            {
                top = scope;
            }
        }
        return top;
    }

    /// <summary>
    /// Whether the node and all above it are active and no group on them keeps presses away: then
    /// its scope holds the keys, whether or not anything in it can take the focus.
    /// </summary>
    private static bool Heard(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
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

using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.UI;

/// <summary>
/// The controls of a scope in reading order: top to bottom, and left to right along a line. The
/// rows of a list keep their order among themselves and stand, for everything else, where the
/// list's view is, so a list scrolled far still reads between the title and the buttons under it.
/// Controls under a group that takes no presses are left out; those a mask hides are kept but
/// marked out of view.
/// </summary>
internal sealed class FocusOrder
{
    private readonly List<FocusEntry> _entries = [];

    public int Count => _entries.Count;

    public FocusEntry this[int index] => _entries[index];

    public void Build(FocusScope scope)
    {
        _entries.Clear();
        Visit(scope.Node, scope.Node.Parent?.WorldMatrix ?? Matrix4x4.Identity, clip: null, list: null, listBounds: default);
        SortByReading();
    }

    public int IndexOf(Component? control)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Component, control))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Whether the node's groups keep presses (and so the keys) from it and everything under it.</summary>
    internal static bool Blocks(Node node)
    {
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && (group.Alpha <= 0f || !group.BlocksRaycasts))
            {
                return true;
            }
        }
        return false;
    }

    private void Visit(Node node, in Matrix4x4 parentWorld, RectF? clip, ScrollView? list, RectF listBounds)
    {
        if (!node.ActiveSelf || !node.IsAlive || Blocks(node))
        {
            return;
        }
        Matrix4x4 world = node.LocalMatrix * parentWorld;
        RectF bounds = node.LocalRect.Transform(Node.Project(world));
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { Enabled: true })
            {
                clip = clip is RectF outer ? outer.Intersect(bounds) : bounds;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is IFocusable control && c.IsAwake)
            {
                _entries.Add(new FocusEntry(control, c, bounds, list, list is null ? bounds : listBounds, InView(bounds, clip), control.TakesFocus));
            }
            else if (c is ScrollView { Enabled: true } scroll)
            {
                list = scroll;
                Node viewport = scroll.Viewport ?? node;
                listBounds = viewport.LocalRect.Transform(viewport.WorldMatrix2D);
            }
        }
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, clip, list, listBounds);
        }
    }

    /// <summary>Touching the mask's edge counts as out of view, as it does for drawing.</summary>
    private static bool InView(RectF bounds, RectF? clip) =>
        clip is not RectF c || (bounds.X < c.XMax && bounds.XMax > c.X && bounds.Y < c.YMax && bounds.YMax > c.Y);

    /// <summary>An insertion sort: stable, so controls that read alike keep their tree order, and free of allocations.</summary>
    private void SortByReading()
    {
        for (int i = 1; i < _entries.Count; i++)
        {
            FocusEntry entry = _entries[i];
            int j = i - 1;
            while (j >= 0 && ReadsBefore(entry, _entries[j]))
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = entry;
        }
    }

    private static bool ReadsBefore(in FocusEntry a, in FocusEntry b)
    {
        bool sameList = ReferenceEquals(a.List, b.List);
        RectF ra = sameList ? a.Bounds : a.Place, rb = sameList ? b.Bounds : b.Place;
        float tolerance = MathF.Min(ra.Height, rb.Height) * 0.5f;
        float ay = ra.Center.Y, by = rb.Center.Y;
        return MathF.Abs(ay - by) > tolerance ? ay > by : ra.Center.X < rb.Center.X;
    }
}

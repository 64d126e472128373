using System.Runtime.CompilerServices;
using Emberforge.Engine.Core;

namespace Emberforge.Engine.UI;

/// <summary>
/// Places the active children of its node. It lays out when it wakes, at once when a setting
/// changes, and in its Update whenever the children (added, removed, shown, hidden, re-pivoted
/// or, for layouts that follow them, resized) or its own rectangle have changed since the last
/// layout — found by a cheap per-frame fingerprint, not by reacting to every change.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Padding _padding;
    private bool _dirty = true;
    private int _fingerprint;

    public Padding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            Invalidate();
        }
    }

    /// <summary>Lays out now if anything the layout depends on changed since the last time.</summary>
    public void LayoutIfNeeded()
    {
        if (_dirty || Fingerprint() != _fingerprint)
        {
            LayoutNow();
        }
    }

    public void LayoutNow()
    {
        _dirty = false;
        Arrange();
        _fingerprint = Fingerprint();
    }

    protected internal override void Awake() => LayoutNow();

    protected internal override void Update() => LayoutIfNeeded();

    /// <summary>Sets the children's positions (and sizes, where the layout controls them).</summary>
    protected abstract void Arrange();

    /// <summary>Whether the children's own sizes feed the layout.</summary>
    protected abstract bool FollowsChildSizes { get; }

    /// <summary>Marks the layout stale; a live layout is redone at once, so a new setting takes effect immediately.</summary>
    protected void Invalidate()
    {
        _dirty = true;
        if (IsAwake && !IsDestroyed)
        {
            LayoutNow();
        }
    }

    protected static bool IsLaidOut(Node child) => child.ActiveSelf && child.IsAlive;

    private int Fingerprint()
    {
        var hash = new HashCode();
        Node node = Node;
        hash.Add(node.Size);
        hash.Add(node.Pivot);
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!IsLaidOut(child))
            {
                continue;
            }
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.Pivot);
            if (FollowsChildSizes)
            {
                hash.Add(child.Size);
            }
        }
        return hash.ToHashCode();
    }
}

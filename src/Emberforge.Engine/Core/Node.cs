using System.Numerics;
using Emberforge.Engine.Rendering;

namespace Emberforge.Engine.Core;

/// <summary>
/// A named element of the scene tree with a transform, a rectangle and components. World units
/// are canvas pixels, origin bottom-left, y up. A new node is detached until it is given a parent
/// in the live scene (or added as a root).
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    /// <summary>The live scene this node belongs to, or null while detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>False from the moment the node (or an ancestor) is destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Node? n = this; n is not null; n = n.Parent)
            {
                if (!n.ActiveSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public int ChildCount => _children.Count;

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Rectangle size in local units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Where the node's position sits inside its rectangle: (0.5, 0.5) is the centre, (0.5, 0) the bottom edge.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The node's rectangle in its own space, placed around the pivot.</summary>
    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation in degrees about x, y and z (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale)
        * Matrix4x4.CreateFromYawPitchRoll(Deg(_localEuler.Y), Deg(_localEuler.X), Deg(_localEuler.Z))
        * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>The world transform projected onto the canvas plane (a turn about y becomes a horizontal squash).</summary>
    public Matrix3x2 WorldMatrix2D => Project(WorldMatrix);

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                _localPosition = value;
            }
            else if (Matrix4x4.Invert(Parent.WorldMatrix, out Matrix4x4 inverse))
            {
                _localPosition = Vector3.Transform(value, inverse);
            }
            else
            {
                _localPosition = value - Parent.Position;
            }
        }
    }

    /// <summary>The product of the scales from the root down to this node.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public static Matrix3x2 Project(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Node GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;

    /// <summary>The first child with this name.</summary>
    public Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (Node child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Walks child names separated by '/': "BG/Title/Text".</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        ReadOnlySpan<char> rest = path;
        while (node is not null && rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            node = node.FindChild(part);
        }
        return node;
    }

    /// <summary>Like <see cref="Find"/>, but a missing node is a programming error naming the path.</summary>
    public Node Require(string path) => Find(path) ?? throw new InvalidOperationException($"\"{Name}\" has no node \"{path}\"");

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}");

    /// <summary>The first component of the type on this node or below it, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveSelf)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Node child in _children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>Makes this node the last child of <paramref name="parent"/> (null: a root of its current scene).</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        Vector3 world = Position;
        Scene? scene = parent is null ? Scene : parent.Scene;
        DetachFromParent();
        if (parent is null)
        {
            scene?.AddRootInternal(this);
        }
        else
        {
            parent._children.Add(this);
            Parent = parent;
        }
        if (worldPositionStays)
        {
            Position = world;
        }
        SetScene(scene);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }
        ActiveSelf = active;
        if (active && Scene is not null && ActiveInHierarchy)
        {
            Scene.WakeSubtree(this);
        }
    }

    /// <summary>Destroys the node and everything under it at the end of the frame; it counts as gone at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }
        MarkDead();
        if (Scene is not null)
        {
            Scene.QueueDestroy(this);
        }
        else
        {
            DetachFromParent();
        }
    }

    /// <summary>Destroys the node <paramref name="seconds"/> of scene time from now.</summary>
    public void Destroy(float seconds)
    {
        if (Scene is null || seconds <= 0f)
        {
            Destroy();
        }
        else
        {
            Scene.ScheduleDestroy(this, seconds);
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void DetachFromParent()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRootInternal(this);
        }
    }

    internal void SetScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }
        SetSceneRecursive(scene);
        if (scene is not null && IsAlive && ActiveInHierarchy)
        {
            scene.WakeSubtree(this);
        }
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (Node child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    private void MarkDead()
    {
        IsAlive = false;
        foreach (Node child in _children)
        {
            child.MarkDead();
        }
    }

    private static float Deg(float degrees) => degrees * (MathF.PI / 180f);
}

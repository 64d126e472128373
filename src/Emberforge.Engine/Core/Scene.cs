using System.Numerics;
using Emberforge.Engine.Animation;
using Emberforge.Engine.Input;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Tweening;
using Emberforge.Engine.UI;

namespace Emberforge.Engine.Core;

/// <summary>
/// The live scene: its root nodes and the frame. A frame runs input (the pointer, then the keys'
/// focus) → pending Starts → Updates in tree order → tweens, sequences and timers → animators →
/// deferred destroys → the work asked for the frame's end → the focus settles on what is left;
/// rendering is a separate step the host calls afterwards.
/// </summary>
public sealed class Scene : IDisposable
{
    private readonly List<Node> _roots = [];
    private List<Component> _startQueue = [];
    private List<Component> _starting = [];
    private readonly List<Component> _updateBuffer = [];
    private readonly List<Node> _destroyQueue = [];
    private readonly List<(Node Node, float Due)> _delayedDestroys = [];
    private readonly List<Action> _atFrameEnd = [];
    private readonly PointerDispatcher _pointer;
    private readonly FocusNavigator _navigator;
    private readonly IdleRest _idleRest = new();
    private readonly FocusVisibility _focus = new();
    private bool _inFrame;
    private Vector2? _lastPointer;

    /// <summary>The front layers met while rendering a root, with the transform and alpha above each; drawn after the root.</summary>
    private readonly List<(Node Node, Matrix4x4 ParentWorld, float ParentAlpha)> _front = [];

    public Scene(PlatformServices platform)
    {
        Platform = platform;
        _pointer = new PointerDispatcher(this);
        _navigator = new FocusNavigator(this);
        Tweens = new TweenRunner();
        Animators = new AnimatorRunner();
        Active = this;
    }

    /// <summary>The scene being run; the game's singletons look themselves up here.</summary>
    public static Scene? Active { get; private set; }

    public PlatformServices Platform { get; }

    public TweenRunner Tweens { get; }

    public AnimatorRunner Animators { get; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Seconds of scene time since the scene began (the sum of frame durations).</summary>
    public float Time { get; private set; }

    /// <summary>The duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public InputState Input { get; private set; }

    /// <summary>
    /// In low power, after a while without input: the tweens and animator states marked as idle
    /// motion hold still, so a board left alone stops changing between its events.
    /// </summary>
    public bool IdleMotionResting => _idleRest.Resting;

    /// <summary>Whether the keys or the pointer lead this frame, which decides whether a focus is drawn.</summary>
    public FocusVisibility Focus => _focus;

    /// <summary>
    /// The focus scope (a popup) the keys go to in this frame: the topmost that still takes presses,
    /// whether or not anything in it can take the focus, or null. Its controls use the directions,
    /// Next, Previous, Confirm and the scrolling; what it leaves is in <see cref="KeysLeft"/>.
    /// </summary>
    public FocusScope? KeyFocus => _navigator.Current;

    /// <summary>
    /// The frame's actions that the popup holding the keys left unused, for whatever lies beneath:
    /// all of them when no popup holds the keys. While <see cref="KeyFocus"/> is set, beneath
    /// should take only those that close or leave (Cancel, Back, a popup's own shortcut).
    /// </summary>
    public InputAction KeysLeft { get; private set; }

    internal FocusNavigator Navigator => _navigator;

    /// <summary>Whether low power may rest the idle motion at all; a run recorded frame by frame turns it off, so its pictures never depend on the player's choice.</summary>
    public bool IdleMotionMayRest { get; set; } = true;

    /// <summary>What the host shows beyond the canvas's edges; null for plain bars.</summary>
    public Surround? Surround { get; set; }

    /// <summary>Adds a detached node as the last root of the scene.</summary>
    public Node AddRoot(Node node)
    {
        node.SetParent(null);
        if (node.Scene != this)
        {
            node.DetachFromParent();
            AddRootInternal(node);
            node.SetScene(this);
        }
        return node;
    }

    /// <summary>The first root node with this name.</summary>
    public Node? Find(string name)
    {
        foreach (Node root in _roots)
        {
            if (root.IsAlive && root.Name == name)
            {
                return root;
            }
        }
        return null;
    }

    /// <summary>The first live component of the type in tree order.</summary>
    public T? FindFirstComponent<T>() where T : class
    {
        foreach (Node root in _roots)
        {
            T? found = FindIn<T>(root);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void Tick(float deltaTime, in InputState input)
    {
        Active = this;
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        Input = input with { PointerMoved = _lastPointer is Vector2 last && last != input.PointerPosition };
        _lastPointer = input.PointerPosition;
        _inFrame = true;
        _focus.Frame(Input);
        _pointer.Process(Input);
        KeysLeft = Input.Actions & ~_navigator.Process(Input, _focus);
        _idleRest.Frame(deltaTime, Input, IdleMotionMayRest && Platform.Options.Choices.LowPower);
        RunStarts();
        RunUpdates();
        Tweens.Update(deltaTime, IdleMotionResting);
        RunDelayedDestroys();
        Animators.Update(deltaTime, IdleMotionResting);
        FlushDestroys();
        _inFrame = false;
        RunAtFrameEnd();
        _navigator.Settle(_focus);
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the frame under way has done everything else (updates,
    /// tweens, animators, destroys), so work that many changes of a frame ask for can be done once
    /// with all of them; outside a frame (while the scene is built, or between frames) at once.
    /// </summary>
    public void AtFrameEnd(Action action)
    {
        if (_inFrame)
        {
            _atFrameEnd.Add(action);
        }
        else
        {
            action();
        }
    }

    /// <summary>
    /// Fills <paramref name="list"/> with the frame's drawing, roots in order, each tree
    /// depth-first with its <see cref="FrontLayer"/>s after the rest of it, or of the nearest
    /// <see cref="FrontLayerScope"/> above them.
    /// </summary>
    public void Render(DrawList list)
    {
        list.Clear();
        foreach (Node root in _roots)
        {
            RenderNode(list, root, Matrix4x4.Identity, 1f, deferFront: true);
            RenderFront(list, 0);
        }
    }

    /// <summary>Draws the front layers deferred since <paramref name="first"/> and lets them go.</summary>
    private void RenderFront(DrawList list, int first)
    {
        for (int i = first; i < _front.Count; i++)
        {
            (Node node, Matrix4x4 parentWorld, float parentAlpha) = _front[i];
            RenderNode(list, node, parentWorld, parentAlpha, deferFront: false);
        }
        _front.RemoveRange(first, _front.Count - first);
    }

    /// <summary>The topmost raycast target under a world point: the last one drawn there.</summary>
    public Graphic? HitTest(Vector2 worldPoint)
    {
        Graphic? hit = null;
        foreach (Node root in _roots)
        {
            HitNode(root, worldPoint, Matrix4x4.Identity, ref hit);
        }
        return hit;
    }

    /// <summary>Destroys every node at once, calling each component's OnDestroy.</summary>
    public void Dispose()
    {
        foreach (Node root in _roots.ToArray())
        {
            root.Destroy();
        }
        FlushDestroys();
        if (Active == this)
        {
            Active = null;
        }
    }

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void AddRootInternal(Node node) => _roots.Add(node);

    internal void RemoveRootInternal(Node node) => _roots.Remove(node);

    internal void OnComponentAdded(Component component)
    {
        if (component.Node.IsAlive && component.Node.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void WakeSubtree(Node node)
    {
        if (!node.ActiveSelf || !node.IsAlive)
        {
            return;
        }
        // Copies guard against a component's Awake adding to the lists it is walked from.
        foreach (Component c in node.Components.ToArray())
        {
            Wake(c);
        }
        foreach (Node child in node.Children.ToArray())
        {
            WakeSubtree(child);
        }
    }

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    internal void ScheduleDestroy(Node node, float seconds) => _delayedDestroys.Add((node, Time + seconds));

    private void Wake(Component c)
    {
        if (c.IsAwake || c.IsDestroyed)
        {
            return;
        }
        c.IsAwake = true;
        c.Awake();
        if (!c.IsStartQueued)
        {
            c.IsStartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void RunStarts()
    {
        (_starting, _startQueue) = (_startQueue, _starting);
        foreach (Component c in _starting)
        {
            if (c.IsDestroyed || !c.Node.IsAlive)
            {
                continue;
            }
            if (!c.Enabled || !c.Node.ActiveInHierarchy)
            {
                _startQueue.Add(c);
                continue;
            }
            c.IsStarted = true;
            c.Start();
        }
        _starting.Clear();
    }

    private void RunUpdates()
    {
        _updateBuffer.Clear();
        foreach (Node root in _roots)
        {
            CollectUpdates(root);
        }
        foreach (Component c in _updateBuffer)
        {
            if (!c.IsDestroyed && c.Enabled && c.Node.IsAlive && c.Node.ActiveInHierarchy)
            {
                c.Update();
            }
        }
        _updateBuffer.Clear();
    }

    private void CollectUpdates(Node node)
    {
        if (!node.ActiveSelf || !node.IsAlive)
        {
            return;
        }
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.HasUpdate && c.IsStarted && c.Enabled)
            {
                _updateBuffer.Add(c);
            }
        }
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectUpdates(children[i]);
        }
    }

    /// <summary>The frame is over by now, so work asked for from here on runs at once and the list stays as it is walked.</summary>
    private void RunAtFrameEnd()
    {
        for (int i = 0; i < _atFrameEnd.Count; i++)
        {
            _atFrameEnd[i]();
        }
        _atFrameEnd.Clear();
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            (Node node, float due) = _delayedDestroys[i];
            if (!node.IsAlive)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (Time >= due)
            {
                _delayedDestroys.RemoveAt(i);
                node.Destroy();
            }
        }
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            Node node = _destroyQueue[i];
            CallOnDestroy(node);
            node.DetachFromParent();
            node.SetScene(null);
        }
        _destroyQueue.Clear();
    }

    private static void CallOnDestroy(Node node)
    {
        foreach (Component c in node.Components)
        {
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                if (c.IsAwake)
                {
                    c.OnDestroy();
                }
            }
        }
        foreach (Node child in node.Children)
        {
            CallOnDestroy(child);
        }
    }

    private static T? FindIn<T>(Node node) where T : class
    {
        if (!node.IsAlive)
        {
            return null;
        }
        foreach (Component c in node.Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        foreach (Node child in node.Children)
        {
            T? found = FindIn<T>(child);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private void RenderNode(DrawList list, Node node, in Matrix4x4 parentWorld, float parentAlpha, bool deferFront)
    {
        if (!node.ActiveSelf || !node.IsAlive)
        {
            return;
        }
        float alpha = parentAlpha;
        bool clips = false;
        bool scope = false;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case FrontLayer front when front.Enabled && deferFront:
                    _front.Add((node, parentWorld, parentAlpha));
                    return;
                case FrontLayerScope when deferFront:
                    scope = true;
                    break;
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    break;
                case RectMask mask when mask.Enabled:
                    clips = true;
                    break;
            }
        }
        Matrix4x4 world = node.LocalMatrix * parentWorld;
        Matrix3x2 world2D = Node.Project(world);
        if (alpha <= 0f)
        {
            return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled)
            {
                g.Draw(list, world2D, alpha);
            }
        }
        if (clips)
        {
            list.PushClip(node.LocalRect.Transform(world2D));
        }
        int firstFront = _front.Count;
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RenderNode(list, children[i], world, alpha, deferFront);
        }
        if (clips)
        {
            list.PopClip();
        }
        if (scope)
        {
            RenderFront(list, firstFront);
        }
    }

    private static void HitNode(Node node, Vector2 p, in Matrix4x4 parentWorld, ref Graphic? hit)
    {
        if (!node.ActiveSelf || !node.IsAlive)
        {
            return;
        }
        Matrix4x4 world = node.LocalMatrix * parentWorld;
        Matrix3x2 world2D = Node.Project(world);
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is RectMask { Enabled: true } && !node.LocalRect.Transform(world2D).Contains(p))
            {
                return;
            }
            if (c is CanvasGroup group && (group.Alpha <= 0f || !group.BlocksRaycasts))
            {
                return;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } g && g.Contains(p, world2D))
            {
                hit = g;
            }
        }
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            HitNode(children[i], p, world, ref hit);
        }
    }
}

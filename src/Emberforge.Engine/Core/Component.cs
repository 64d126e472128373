using System.Diagnostics.CodeAnalysis;
using Emberforge.Engine.Platform;

namespace Emberforge.Engine.Core;

/// <summary>
/// Behaviour attached to a node. The scene calls <see cref="Awake"/> when the component enters the
/// live scene (active), <see cref="Start"/> at the start of the next frame before its first
/// <see cref="Update"/>, <see cref="Update"/> every frame while it is enabled and its node is active,
/// and <see cref="OnDestroy"/> once when its node is destroyed.
/// </summary>
/// <remarks>
/// The scene looks up <see cref="Update"/> overrides and animation clips call methods by name, so
/// every component type keeps its methods when the game is trimmed or compiled ahead of time.
/// </remarks>
[DynamicallyAccessedMembers(Component.LookedUpMethods)]
public abstract class Component
{
    /// <summary>The methods of a component type that the engine finds by name: its own and its base types'.</summary>
    internal const DynamicallyAccessedMemberTypes LookedUpMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;

    private Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException("the component is not attached to a node");

    /// <summary>The live scene; only valid once the component is awake.</summary>
    public Scene Scene => Node.Scene ?? throw new InvalidOperationException($"node \"{Node.Name}\" is not in a live scene");

    public bool Enabled { get; set; } = true;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsDestroyed { get; set; }

    protected PlatformServices Platform => Scene.Platform;

    internal void Attach(Node node) => _node = node;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Whether Update is overridden, so the scene visits only components that do something each frame.</summary>
    internal bool HasUpdate { get; } = false;

    protected Component() => HasUpdate = UpdateOverrides.For(GetType());
}

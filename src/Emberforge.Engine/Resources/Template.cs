using Emberforge.Engine.Core;

namespace Emberforge.Engine.Resources;

/// <summary>
/// A node tree that the game loads by resource path. <see cref="Instantiate()"/> builds the whole
/// tree and wires its components while it is still detached, so nothing wakes before the tree is
/// complete; attaching it to the live scene is what wakes it.
/// </summary>
public sealed class Template(string path, Func<Node> build)
{
    public string Path { get; } = path;

    /// <summary>A new detached copy of the tree.</summary>
    public Node Instantiate() => build();

    /// <summary>A new copy attached under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public Node Instantiate(Node parent)
    {
        Node node = build();
        node.SetParent(parent, worldPositionStays: false);
        return node;
    }
}

using System.Numerics;
using Emberforge.Engine.Core;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.UI;

/// <summary>
/// Builds the common widget nodes of templates in one call each. Positions are local to the
/// parent; a null parent gives a detached node (a template's root).
/// </summary>
public static class UiFactory
{
    public static Node Empty(Node? parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name) { Size = size, LocalPosition = new Vector3(position, 0f) };
        if (parent is not null)
        {
            node.SetParent(parent);
        }
        return node;
    }

    /// <summary>A drawn panel: a plain rectangle, or rounded, graded and bordered by <paramref name="shape"/>.</summary>
    public static Image Panel(Node? parent, string name, Vector2 position, Vector2 size, Color color, ShapeStyle shape = default)
    {
        Image image = Empty(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static Image Sprite(Node? parent, string name, Vector2 position, Vector2 size, Sprite? sprite, bool preserveAspect = true)
    {
        Image image = Empty(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    public static Label Label(
        Node? parent,
        string name,
        Vector2 position,
        Vector2 size,
        string text,
        float fontSize,
        Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        Label label = Empty(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>A panel that is a button, with its caption in a child label named "Text" filling it.</summary>
    public static Button Button(
        Node? parent,
        string name,
        Vector2 position,
        Vector2 size,
        Color color,
        ShapeStyle shape,
        string text,
        float fontSize,
        Color textColor)
    {
        Image image = Panel(parent, name, position, size, color, shape);
        Label(image.Node, "Text", Vector2.Zero, size, text, fontSize, textColor).ShrinkToFit = true;
        return image.Node.AddComponent<Button>();
    }

    /// <summary>
    /// A vertical scroll view: the node "Viewport" (clipping, catching drags between rows) holding
    /// "Content", a list as wide as the viewport whose height follows its rows.
    /// </summary>
    public static ScrollView ScrollView(Node? parent, string name, Vector2 position, Vector2 size, float spacing = 0f)
    {
        Node root = Empty(parent, name, position, size);
        Image viewport = Panel(root, "Viewport", Vector2.Zero, size, Color.Clear);
        viewport.Node.AddComponent<RectMask>();
        var content = new Node("Content") { Size = new Vector2(size.X, 0f), Pivot = new Vector2(0.5f, 1f) };
        content.SetParent(viewport.Node);
        VerticalList list = content.AddComponent<VerticalList>();
        list.Spacing = spacing;
        list.ControlChildWidth = true;
        list.FitHeight = true;
        ScrollView scroll = root.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Node;
        scroll.Content = content;
        return scroll;
    }
}

using System.Numerics;
using Emberforge.Engine.Resources;

namespace Emberforge.Engine.Rendering;

/// <summary>
/// The frame's draw commands in painter's order. The buffer is reused from frame to frame, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private readonly Stack<RectF> _clips = new();

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref _items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>The clip in force for what is added next, or null when nothing clips.</summary>
    public RectF? CurrentClip => _clips.Count == 0 ? null : _clips.Peek();

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        _clips.Clear();
    }

    public void AddSprite(in Matrix3x2 transform, RectF rect, Sprite sprite, Color tint)
    {
        ref DrawCommand c = ref Next(DrawKind.Sprite, transform, rect, tint);
        c.Sprite = sprite;
    }

    public void AddShape(in Matrix3x2 transform, RectF rect, Color fill, in ShapeStyle style)
    {
        ref DrawCommand c = ref Next(DrawKind.Shape, transform, rect, fill);
        c.Shape = style;
    }

    /// <summary>A line of text; with an <paramref name="outlineWidth"/>, the outline to draw under it (see <see cref="DrawCommand.OutlineWidth"/>).</summary>
    public void AddText(in Matrix3x2 transform, RectF lineRect, string text, int start, int length, float fontSize, Color color, float outlineWidth = 0f)
    {
        ref DrawCommand c = ref Next(DrawKind.Text, transform, lineRect, color);
        c.Text = text;
        c.TextStart = start;
        c.TextLength = length;
        c.FontSize = fontSize;
        c.OutlineWidth = outlineWidth;
    }

    /// <summary>A command of another list as it stands there; a clip keeps the rectangle it had there.</summary>
    public void Add(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.PushClip:
                _clips.Push(command.Clip);
                break;
            case DrawKind.PopClip:
                _clips.TryPop(out _);
                break;
        }
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = command;
    }

    /// <summary>
    /// Whether the two lists draw the same picture: the same commands in the same order, a
    /// sprite by its identity, a text by its characters (a label's text built again is still
    /// the same line).
    /// </summary>
    public bool DrawsSameAs(DrawList other)
    {
        if (other.Count != Count)
        {
            return false;
        }
        for (int i = 0; i < Count; i++)
        {
            if (!_items[i].DrawsSameAs(in other._items[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Clips what follows to a world rectangle, intersected with the clip already in force.</summary>
    public void PushClip(RectF worldRect)
    {
        RectF clip = _clips.Count == 0 ? worldRect : _clips.Peek().Intersect(worldRect);
        _clips.Push(clip);
        ref DrawCommand c = ref Next(DrawKind.PushClip, Matrix3x2.Identity, clip, Color.White);
        c.Clip = clip;
    }

    public void PopClip()
    {
        _clips.Pop();
        Next(DrawKind.PopClip, Matrix3x2.Identity, default, Color.White);
    }

    private ref DrawCommand Next(DrawKind kind, in Matrix3x2 transform, RectF rect, Color color)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        ref DrawCommand c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Transform = transform;
        c.Rect = rect;
        c.Color = color;
        return ref c;
    }
}

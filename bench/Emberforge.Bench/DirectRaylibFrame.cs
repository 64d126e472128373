/*
 * Turns one engine draw list into a fixed list of raylib calls and replays it on demand. From
 * walks the commands once in paint order, converts each into zero or more Call records in top-left
 * pixel coordinates, and Draw issues those records in the same order, as often as wanted. Text
 * records own unmanaged UTF-8 strings that live until Dispose, so drawing has to come before it.
 * Textures and fonts are only borrowed and must stay loaded for as long as Draw is used.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Emberforge.Desktop.Rendering;
using Emberforge.Engine.Rendering;
using Emberforge.Engine.Resources;
using Raylib_cs;
using EngineColor = Emberforge.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Emberforge.Bench;

/// <summary>
/// The baseline: the draws of one engine frame written out as the plain raylib calls a game
/// without our engine would make: DrawTexturePro for sprites, DrawRectangleRounded (and its
/// lines, or a vertical gradient) for shapes, DrawTextEx with text already in UTF-8 for labels,
/// scissor mode for clips. Everything is worked out once; a frame only issues the calls.
/// </summary>
internal sealed unsafe class DirectRaylibFrame : IDisposable
{
    private enum Kind : byte
    {
        Sprite,
        Rounded,
        Gradient,
        Border,
        Text,
        Clip,
        EndClip,
    }

    /// <summary>
    /// A and B change meaning with Kind: A is the roundness of a shape or border and the font size
    /// of a text, B the border's thickness. Text is a pointer this frame must free, or 0 for the
    /// other kinds.
    /// </summary>
    private readonly record struct Call(Kind Kind, Rectangle Rect, RayColor Color, RayColor Color2, float A, float B, Texture2D Texture, Font Font, nint Text);

    private static readonly (float X, float Y)[] OutlineOffsets =
        [(-1f, -1f), (0f, -1f), (1f, -1f), (-1f, 0f), (1f, 0f), (-1f, 1f), (0f, 1f), (1f, 1f)];

    private readonly List<Call> _calls = [];

    /// <summary>
    /// Counts raylib calls, not engine commands: an outlined label adds eight, a shape with a
    /// border two.
    /// </summary>
    public int CallCount => _calls.Count;

    /// <param name="textureOf">The texture a sprite is drawn from; by default the game's own (premultiplied, mip-mapped).</param>
    public static DirectRaylibFrame From(DrawList list, GameFont font, int canvasHeight, Func<Sprite, Texture2D?>? textureOf = null)
    {
        var frame = new DirectRaylibFrame();
        var clips = new Stack<Rectangle>();
        foreach (DrawCommand c in list.Commands)
        {
            RectF world = c.Rect.Transform(c.Transform);
            // The engine's y runs up and raylib's down, so the top edge comes from YMax: on a
            // canvas 960 high, a box from y 100 to 150 starts at 810.
            var rect = new Rectangle(world.X, canvasHeight - world.YMax, world.Width, world.Height);
            switch (c.Kind)
            {
                // A sprite whose handle is no RaylibTexture matches no case and is left out. When
                // textureOf returns null, the game's own texture is used.
                case DrawKind.Sprite when c.Sprite?.Handle is RaylibTexture texture:
                    frame._calls.Add(new Call(Kind.Sprite, rect, Bytes(c.Color), default, 0, 0, textureOf?.Invoke(c.Sprite) ?? texture.Texture, default, 0));
                    break;
                case DrawKind.Shape:
                    float radius = MathF.Min(c.Shape.CornerRadius * Scale(c.Transform), MathF.Min(rect.Width, rect.Height) / 2f);
                    // Raylib wants roundness as a share of the shorter side's half: a 100 × 40 box
                    // with radius 10 gives 20 / 40 = 0.5. The floor of 1 keeps an empty box from
                    // dividing by zero.
                    float roundness = radius * 2f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height));
                    // Only square corners get the gradient; a rounded shape is filled with its
                    // flat Color.
                    if (radius <= 0f && c.Shape.GradientBottom is EngineColor bottom)
                    {
                        frame._calls.Add(new Call(Kind.Gradient, rect, Bytes(c.Color), Bytes(bottom), 0, 0, default, default, 0));
                    }
                    else
                    {
                        frame._calls.Add(new Call(Kind.Rounded, rect, Bytes(c.Color), default, roundness, 0, default, default, 0));
                    }
                    if (c.Shape.BorderWidth > 0f)
                    {
                        frame._calls.Add(new Call(Kind.Border, rect, Bytes(c.Shape.BorderColor), default, roundness, c.Shape.BorderWidth * Scale(c.Transform), default, default, 0));
                    }
                    break;
                case DrawKind.Text:
                    float scale = Scale(c.Transform);
                    FontAtlas atlas = font.AtlasFor(c.FontSize * scale);
                    // A plain program outlines a line as eight copies of it around the place of the ninth.
                    foreach ((float x, float y) in c.OutlineWidth > 0f ? OutlineOffsets : [(0f, 0f)])
                    {
                        var at = new Rectangle(rect.X + (x * c.OutlineWidth * scale), rect.Y + (y * c.OutlineWidth * scale), rect.Width, rect.Height);
                        // Each copy gets its own string, so Dispose can free every record's
                        // pointer exactly once.
                        nint text = Marshal.StringToCoTaskMemUTF8(c.TextSpan.ToString());
                        frame._calls.Add(new Call(Kind.Text, at, Bytes(c.Color), default, c.FontSize * font.LineBoxPerEm * scale, 0, default, atlas.Font, text));
                    }
                    break;
                case DrawKind.PushClip:
                    // The clip is taken without the command's transform; only its y is flipped.
                    var clip = new Rectangle(c.Clip.X, canvasHeight - c.Clip.YMax, c.Clip.Width, c.Clip.Height);
                    clips.Push(clip);
                    frame._calls.Add(new Call(Kind.Clip, clip, default, default, 0, 0, default, default, 0));
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    // Raylib keeps a single scissor rectangle, so leaving an inner clip has to set
                    // the enclosing one again; only the outermost pop ends clipping.
                    frame._calls.Add(clips.Count > 0
                        ? new Call(Kind.Clip, clips.Peek(), default, default, 0, 0, default, default, 0)
                        : new Call(Kind.EndClip, default, default, default, 0, 0, default, default, 0));
                    break;
            }
        }
        return frame;
    }

    public void Draw()
    {
        foreach (Call c in _calls)
        {
            switch (c.Kind)
            {
                case Kind.Sprite:
                    Raylib.DrawTexturePro(c.Texture, new Rectangle(0, 0, c.Texture.Width, c.Texture.Height), c.Rect, Vector2.Zero, 0f, c.Color);
                    break;
                case Kind.Rounded:
                    // Zero segments lets raylib choose the corner's smoothness from its radius.
                    Raylib.DrawRectangleRounded(c.Rect, c.A, 0, c.Color);
                    break;
                case Kind.Gradient:
                    Raylib.DrawRectangleGradientV((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height, c.Color, c.Color2);
                    break;
                case Kind.Border:
                    Raylib.DrawRectangleRoundedLinesEx(c.Rect, c.A, 0, c.B, c.Color);
                    break;
                case Kind.Text:
                    Raylib.DrawTextEx(c.Font, (sbyte*)c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.A, 0f, c.Color);
                    break;
                case Kind.Clip:
                    Raylib.EndScissorMode();
                    Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height);
                    break;
                case Kind.EndClip:
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (Call c in _calls)
        {
            if (c.Text != 0)
            {
                Marshal.FreeCoTaskMem(c.Text);
            }
        }
        _calls.Clear();
    }

    /// <summary>
    /// The length of the transformed x axis, which rotation leaves unchanged: (3, 4) gives 5. It
    /// holds for both axes only under uniform scaling.
    /// </summary>
    private static float Scale(in Matrix3x2 m) => new Vector2(m.M11, m.M12).Length();

    /// <summary>
    /// Clamping first keeps out-of-range channels from wrapping in the cast, which truncates: 0.5
    /// becomes 127.
    /// </summary>
    private static RayColor Bytes(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}

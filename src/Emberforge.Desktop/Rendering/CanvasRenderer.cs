using System.Numerics;
using System.Runtime.InteropServices;
using Emberforge.Engine.Rendering;
using Raylib_cs;
using EngineColor = Emberforge.Engine.Rendering.Color;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list into the canvas target with raylib. Every command is drawn in a
/// space of its own, "rect space": the command's rectangle from (0, 0) at its top-left corner
/// to (width, height), y down, as raylib draws. The matrix on rlgl's stack takes rect space to the
/// node's local space (y up), through the command's transform to the canvas (y up, origin
/// bottom-left), and flips that into the target's pixels (y down), so squashed, mirrored and
/// rotated nodes draw right without any geometry of our own.
/// </summary>
public sealed unsafe class CanvasRenderer : IDisposable
{
    private const int BatchQuads = 8192;

    private readonly Shader _textureShader;
    private readonly Shader _shapeShader;
    private readonly Shader _outlineShader;
    private readonly RenderBatch* _batch;
    private readonly GameFont _font;
    private readonly Stack<RectF> _clips = new();
    private float _pixelScale = 1f;
    private PixelRect? _region;

    public CanvasRenderer(GameFont font)
    {
        _font = font;
        _textureShader = CanvasShader.LoadTexture();
        _shapeShader = CanvasShader.LoadShape();
        _outlineShader = CanvasShader.LoadOutline();
        // Raylib's own batch feeds the vertex attributes its default shader has, which leaves
        // out the normal our shaders read; a batch made while one of ours is current feeds it
        // (raylib binds the same attribute locations in every shader it links).
        Raylib.BeginShaderMode(_textureShader);
        RenderBatch batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Raylib.EndShaderMode();
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = batch;
    }

    /// <summary>Draws the list; call between BeginTextureMode and EndTextureMode of a target <paramref name="pixelScale"/> times the canvas.</summary>
    public void Draw(DrawList list, int canvasHeight, float pixelScale) => Draw(list, canvasHeight, pixelScale, null, default);

    /// <summary>
    /// Draws, scissored to <paramref name="region"/>, the commands of the list whose
    /// <paramref name="bounds"/> (one per command, from <see cref="Bounds"/>) touch it, in order;
    /// with no region, every command over the whole target.
    /// </summary>
    internal void Draw(DrawList list, int canvasHeight, float pixelScale, PixelRect? region, ReadOnlySpan<PixelRect> bounds)
    {
        _pixelScale = pixelScale;
        _region = region;
        var toTarget = new Matrix3x2(pixelScale, 0f, 0f, -pixelScale, 0f, canvasHeight * pixelScale);
        Rlgl.SetRenderBatchActive(_batch);
        // A mirrored node turns its quads' winding around; nothing here has a back to cull.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_textureShader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        ApplyClip();
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (region is { } r && c.Kind is DrawKind.Sprite or DrawKind.Shape or DrawKind.Text && !bounds[i].Overlaps(r))
            {
                continue;
            }
            switch (c.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(c, toTarget);
                    break;
                case DrawKind.Shape:
                    DrawShape(c, toTarget);
                    break;
                case DrawKind.Text:
                    DrawText(c, toTarget);
                    break;
                case DrawKind.PushClip:
                    _clips.Push(c.Clip);
                    ApplyClip();
                    break;
                case DrawKind.PopClip:
                    if (_clips.Count > 0)
                    {
                        _clips.Pop();
                    }
                    ApplyClip();
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        _clips.Clear();
        _region = null;
        Rlgl.DisableScissorTest();
        Rlgl.SetRenderBatchActive(null);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The target pixels a command can touch at <paramref name="pixelScale"/> (clips aside),
    /// with a margin for anti-aliased edges and the rounding of the target's size; empty for a
    /// command that draws nothing.
    /// </summary>
    internal PixelRect Bounds(in DrawCommand c, float pixelScale)
    {
        float w = c.Rect.Width, h = c.Rect.Height;
        var local = new RectF(0f, 0f, w, h);
        float pad;
        switch (c.Kind)
        {
            case DrawKind.Sprite when c.Sprite?.Handle is RaylibTexture && c.Color.A > 0f:
                pad = 1f;
                break;
            case DrawKind.Shape when w > 0f && h > 0f && (c.Color.A > 0f || (c.Shape.GradientBottom?.A ?? 0f) > 0f || (c.Shape.BorderWidth > 0f && c.Shape.BorderColor.A > 0f)):
                // The quads reach a pixel and a half past the shape, along axes that may be turned.
                pad = 3f;
                break;
            case DrawKind.Text when c.Text is not null && c.TextLength > 0 && c.Color.A > 0f && c.FontSize > 0f:
                local = TextExtent(c, pixelScale);
                local = local.Width > 0f ? local.Grow(c.OutlineWidth) : local;
                pad = 1f;
                break;
            default:
                return PixelRect.Empty;
        }
        Matrix3x2 toCanvas = new Matrix3x2(1f, 0f, 0f, -1f, c.Rect.X, c.Rect.YMax) * c.Transform;
        return local.Width <= 0f || local.Height <= 0f ? PixelRect.Empty : PixelRect.Around(local.Transform(toCanvas), pixelScale, pad);
    }

    public void Dispose()
    {
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        Raylib.UnloadShader(_textureShader);
        Raylib.UnloadShader(_shapeShader);
        Raylib.UnloadShader(_outlineShader);
    }

    private void DrawSprite(in DrawCommand c, in Matrix3x2 toTarget)
    {
        if (c.Sprite?.Handle is not RaylibTexture texture || c.Color.A <= 0f)
        {
            return;
        }
        Raylib.BeginShaderMode(_textureShader);
        SetKind(CanvasShader.PremultipliedTexture);
        PushRectSpace(c.Rect, c.Transform, toTarget);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(c.Color);
        TexturedQuad(0f, 0f, c.Rect.Width, c.Rect.Height, 0f, 0f, 1f, 1f);
        Rlgl.End();
        Rlgl.PopMatrix();
    }

    private void DrawShape(in DrawCommand c, in Matrix3x2 toTarget)
    {
        ShapeStyle style = c.Shape;
        float w = c.Rect.Width, h = c.Rect.Height;
        if (w <= 0f || h <= 0f)
        {
            return;
        }
        float radius = Math.Clamp(style.CornerRadius, 0f, MathF.Min(w, h) / 2f);
        float border = Math.Clamp(style.BorderWidth, 0f, MathF.Min(w, h) / 2f);
        EngineColor top = c.Color, bottom = style.GradientBottom ?? c.Color;
        bool hasBorder = border > 0f && style.BorderColor.A > 0f;
        bool hasFill = top.A > 0f || bottom.A > 0f;
        if (!hasBorder && !hasFill)
        {
            return;
        }

        Raylib.BeginShaderMode(_shapeShader);
        // Edge pixels need the quad to reach a pixel and a half past the shape to be covered in part.
        Matrix3x2 m = RectSpace(c.Rect, c.Transform, toTarget);
        float padX = MathF.Min(1.5f / MathF.Max(new Vector2(m.M11, m.M12).Length(), 1e-3f), 64f);
        float padY = MathF.Min(1.5f / MathF.Max(new Vector2(m.M21, m.M22).Length(), 1e-3f), 64f);
        if (hasFill)
        {
            // Under a see-through border the fill stops where the border starts, or it would show through it.
            bool opaque = top.A >= 1f && bottom.A >= 1f && style.BorderColor.A >= 1f;
            float inset = hasBorder && !opaque ? border : 0f;
            var area = new RectF(inset, inset, w - (2f * inset), h - (2f * inset));
            float r = CornerRadius(MathF.Max(0f, radius - inset));
            SetKind(CanvasShader.ShapeFill);
            ShapeQuads(m, area, h, r, top, bottom, padX, padY);
        }
        if (hasBorder)
        {
            float r = CornerRadius(radius);
            SetKind(CanvasShader.ShapeRing, border / r);
            RingQuads(m, new RectF(0f, 0f, w, h), r, border, style.BorderColor, padX, padY);
        }
    }

    /// <summary>A square corner is a tiny round one: the field is measured in radii, which must not be zero.</summary>
    private static float CornerRadius(float radius) => MathF.Max(radius, 0.01f);

    /// <summary>
    /// Sets what the next vertices are. The normal must be set outside a pushed matrix: rlgl
    /// turns normals with the matrix, which would mix the two numbers.
    /// </summary>
    private static void SetKind(float kind, float ring = 0f) => Rlgl.Normal3f(ring, kind, 1f);

    private void DrawText(in DrawCommand c, in Matrix3x2 toTarget)
    {
        if (c.Text is null || c.TextLength <= 0 || c.Color.A <= 0f || c.FontSize <= 0f)
        {
            return;
        }
        if (c.OutlineWidth > 0f)
        {
            DrawOutline(c, toTarget);
            return;
        }
        Matrix3x2 m = RectSpace(c.Rect, c.Transform, toTarget);
        var run = new GlyphRun(_font, c, AxisScale(m), reportMissing: true);
        Raylib.BeginShaderMode(_textureShader);
        SetKind(CanvasShader.StraightTexture);
        PushMatrix(m);
        Rlgl.SetTexture(run.Atlas.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(c.Color);
        while (run.Next(out RectF quad, out GlyphPlacement glyph))
        {
            TexturedQuad(quad.X, quad.Y, quad.Width, quad.Height, glyph.U0, glyph.V0, glyph.U1, glyph.V1);
        }
        Rlgl.End();
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// A line's outline in one pass: each glyph's quad widened by the outline on every side, its
    /// texture coordinates carried on past the cell at the same scale (see <see cref="CanvasShader"/>).
    /// The points are taken to the target here, not by a pushed matrix, which would turn the normals.
    /// </summary>
    private void DrawOutline(in DrawCommand c, in Matrix3x2 toTarget)
    {
        Matrix3x2 m = RectSpace(c.Rect, c.Transform, toTarget);
        var run = new GlyphRun(_font, c, AxisScale(m), reportMissing: false);
        float width = c.OutlineWidth;
        Raylib.BeginShaderMode(_outlineShader);
        Rlgl.SetTexture(run.Atlas.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(c.Color);
        float inset = run.Atlas.CellInset;
        while (run.Next(out RectF quad, out GlyphPlacement glyph))
        {
            // The widening in atlas texels, in texture coordinates, and the quad's edges in the glyph's cell (0 to 1 across it).
            float texels = width * glyph.Width / quad.Width;
            float reach = MathF.Round(texels * CanvasShader.OutlineReachSteps);
            float du = texels * (glyph.U1 - glyph.U0) / glyph.Width, dv = texels * (glyph.V1 - glyph.V0) / glyph.Height;
            float cellWidth = glyph.Width + (2f * inset), cellHeight = glyph.Height + (2f * inset);
            float cx0 = (inset - texels) / cellWidth, cx1 = (inset + glyph.Width + texels) / cellWidth;
            float cy0 = (inset - texels) / cellHeight, cy1 = (inset + glyph.Height + texels) / cellHeight;
            float x0 = quad.X - width, y0 = quad.Y - width, x1 = quad.XMax + width, y1 = quad.YMax + width;
            OutlineVertex(m, x0, y0, glyph.U0 - du, glyph.V0 - dv, cx0, cy0, reach);
            OutlineVertex(m, x0, y1, glyph.U0 - du, glyph.V1 + dv, cx0, cy1, reach);
            OutlineVertex(m, x1, y1, glyph.U1 + du, glyph.V1 + dv, cx1, cy1, reach);
            OutlineVertex(m, x1, y0, glyph.U1 + du, glyph.V0 - dv, cx1, cy0, reach);
        }
        Rlgl.End();
    }

    private static void OutlineVertex(in Matrix3x2 m, float x, float y, float u, float v, float cellX, float cellY, float reach)
    {
        CanvasShader.OutlineVertex(cellX, cellY, reach);
        Rlgl.TexCoord2f(u, v);
        Vector2 p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>What a line's glyph quads cover, in its rect space.</summary>
    private RectF TextExtent(in DrawCommand c, float pixelScale)
    {
        Matrix3x2 m = new Matrix3x2(1f, 0f, 0f, -1f, c.Rect.X, c.Rect.YMax) * c.Transform * Matrix3x2.CreateScale(pixelScale);
        var run = new GlyphRun(_font, c, AxisScale(m), reportMissing: false);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        while (run.Next(out RectF quad, out _))
        {
            x0 = MathF.Min(x0, quad.X);
            y0 = MathF.Min(y0, quad.Y);
            x1 = MathF.Max(x1, quad.XMax);
            y1 = MathF.Max(y1, quad.YMax);
        }
        return x1 < x0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static float AxisScale(in Matrix3x2 m) => MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    /// <summary>
    /// A rounded rectangle as four quads, one per quarter, so that the distance past the half size
    /// (the shader's input) is linear over each of them.
    /// </summary>
    private static void ShapeQuads(in Matrix3x2 m, RectF area, float fullHeight, float radius, EngineColor top, EngineColor bottom, float padX, float padY)
    {
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }
        float hx = area.Width / 2f, hy = area.Height / 2f;
        float cx = area.X + hx, cy = area.Y + hy;
        PushMatrix(m);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int qy = 0; qy < 2; qy++)
        {
            float y0 = qy == 0 ? area.Y - padY : cy, y1 = qy == 0 ? cy : area.YMax + padY;
            for (int qx = 0; qx < 2; qx++)
            {
                float x0 = qx == 0 ? area.X - padX : cx, x1 = qx == 0 ? cx : area.XMax + padX;
                ShapeVertex(x0, y0, cx, cy, hx, hy, radius, fullHeight, top, bottom);
                ShapeVertex(x0, y1, cx, cy, hx, hy, radius, fullHeight, top, bottom);
                ShapeVertex(x1, y1, cx, cy, hx, hy, radius, fullHeight, top, bottom);
                ShapeVertex(x1, y0, cx, cy, hx, hy, radius, fullHeight, top, bottom);
            }
        }
        Rlgl.End();
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// A border: the quarters of <see cref="ShapeQuads"/> without the inside that lies more than
    /// the border and its anti-aliasing away from every edge and outside the corners, where the
    /// ring is clear anyway. A large bordered panel then costs its rim, not its whole area again.
    /// </summary>
    private static void RingQuads(in Matrix3x2 m, RectF area, float radius, float border, EngineColor color, float padX, float padY)
    {
        float hx = area.Width / 2f, hy = area.Height / 2f;
        float dx = MathF.Max(radius, border + (2f * padX)), dy = MathF.Max(radius, border + (2f * padY));
        if (dx >= hx || dy >= hy)
        {
            ShapeQuads(m, area, area.Height, radius, color, color, padX, padY);
            return;
        }
        float cx = area.X + hx, cy = area.Y + hy;
        PushMatrix(m);
        Rlgl.Begin((int)DrawMode.Quads);
        for (int qy = 0; qy < 2; qy++)
        {
            // The quarter's outer and inner edges across y, and the rim's inner edge.
            float outerY = qy == 0 ? area.Y - padY : area.YMax + padY;
            float rimY = qy == 0 ? area.Y + dy : area.YMax - dy;
            for (int qx = 0; qx < 2; qx++)
            {
                float outerX = qx == 0 ? area.X - padX : area.XMax + padX;
                float rimX = qx == 0 ? area.X + dx : area.XMax - dx;
                RingVertices(outerX, outerY, cx, rimY, cx, cy, hx, hy, radius, color);
                RingVertices(outerX, rimY, rimX, cy, cx, cy, hx, hy, radius, color);
            }
        }
        Rlgl.End();
        Rlgl.PopMatrix();
    }

    private static void RingVertices(float xa, float ya, float xb, float yb, float cx, float cy, float hx, float hy, float radius, EngineColor color)
    {
        ShapeVertex(xa, ya, cx, cy, hx, hy, radius, 1f, color, color);
        ShapeVertex(xa, yb, cx, cy, hx, hy, radius, 1f, color, color);
        ShapeVertex(xb, yb, cx, cy, hx, hy, radius, 1f, color, color);
        ShapeVertex(xb, ya, cx, cy, hx, hy, radius, 1f, color, color);
    }

    private static void ShapeVertex(float x, float y, float cx, float cy, float hx, float hy, float radius, float fullHeight, EngineColor top, EngineColor bottom)
    {
        SetColor(EngineColor.Lerp(top, bottom, Math.Clamp(y / fullHeight, 0f, 1f)));
        // Offset past the corner circle's centre, in radii (see CanvasShader).
        Rlgl.TexCoord2f((MathF.Abs(x - cx) - hx + radius) / radius, (MathF.Abs(y - cy) - hy + radius) / radius);
        Rlgl.Vertex2f(x, y);
    }

    private static void TexturedQuad(float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x + w, y);
    }

    private static void SetColor(EngineColor c) =>
        Rlgl.Color4ub(ColorBytes.Channel(c.R), ColorBytes.Channel(c.G), ColorBytes.Channel(c.B), ColorBytes.Channel(c.A));

    /// <summary>Rect space (top-left origin, y down) → local (y up) → canvas → target pixels.</summary>
    private static Matrix3x2 RectSpace(RectF rect, in Matrix3x2 transform, in Matrix3x2 toTarget) =>
        new Matrix3x2(1f, 0f, 0f, -1f, rect.X, rect.YMax) * transform * toTarget;

    private static void PushRectSpace(RectF rect, in Matrix3x2 transform, in Matrix3x2 toTarget) =>
        PushMatrix(RectSpace(rect, transform, toTarget));

    private static unsafe void PushMatrix(in Matrix3x2 m)
    {
        // System.Numerics keeps row vectors in row-major order, which is the very memory layout
        // of OpenGL's column vectors in column-major order that rlMultMatrixf reads.
        var m4 = new Matrix4x4(
            m.M11, m.M12, 0f, 0f,
            m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            m.M31, m.M32, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&m4);
    }

    /// <summary>Scissors to the clip in force, within the region being redrawn.</summary>
    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        PixelRect? scissor = _region;
        if (_clips.Count > 0)
        {
            PixelRect clip = PixelRect.OfClip(_clips.Peek(), _pixelScale);
            scissor = scissor is { } r ? r.Intersect(clip) : clip;
        }
        if (scissor is not { } s)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // Canvas y runs up from the bottom, as OpenGL's scissor does, so only the scale applies.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(s.X0, s.Y0, Math.Max(0, s.Width), Math.Max(0, s.Height));
    }
}

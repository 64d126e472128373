using System.Globalization;
using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The canvas's three shaders. What a vertex belongs to travels in its normal, (ring, kind, 1):
/// rlgl normalises normals, so the shaders divide by z to get the two numbers back. The texture
/// shader draws kind 0, a texture with premultiplied alpha (sprites), and 1, a texture with
/// straight alpha (the font atlas). The shape shader draws kind 2, the fill of a rounded
/// rectangle, and 3, its border ring: the texture coordinate is the point's offset past the
/// corner circle's centre on each axis divided by the corner radius; the fragment turns that into
/// the rounded rectangle's signed distance (in radii, which the anti-aliasing does not mind: it
/// divides by the distance's own screen-space slope) and covers edge pixels by their share, under
/// any scale or rotation. The ring's width, in radii, is the normal's first number. Sprites and
/// glyphs, most of a frame's pixels, so skip the distance field and its screen derivatives; a
/// switch between them flushes the batch, a few dozen times a frame. The outline shader draws a
/// line's outline in one pass: every pixel takes the union of its glyph seen at eight offsets of
/// the outline's width, what eight copies of the glyph drawn over each other would cover
/// (see <see cref="OutlineVertex"/> for what its vertices carry). Everything is written
/// premultiplied.
/// </summary>
internal static class CanvasShader
{
    public const float PremultipliedTexture = 0f;
    public const float StraightTexture = 1f;
    public const float ShapeFill = 2f;
    public const float ShapeRing = 3f;

    /// <summary>The outline shader's normals all have this length, so that rlgl's normalising leaves them linear across a quad.</summary>
    public const float OutlineNormalLength = 16384f;

    /// <summary>The outline's reach is carried in steps of a 64th of a texel: coarser steps move an outline's soft edge by a few levels of grey.</summary>
    public const float OutlineReachSteps = 64f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragKind;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragKind = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>What the two texture shaders read and write.</summary>
    private const string TextureInputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragKind;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    private const string TextureFragment = TextureInputs + """
        void main()
        {
            vec4 tint = fragColor * colDiffuse;
            tint.rgb *= tint.a;
            vec4 texel = texture(texture0, fragTexCoord);
            if (fragKind.y / fragKind.z < 0.5)
            {
                finalColor = texel * tint;
            }
            else
            {
                finalColor = vec4(texel.rgb * texel.a, texel.a) * tint;
            }
        }
        """;

    private const string ShapeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragKind;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        // Share of the pixel inside the field's zero line, d in local units, measured in screen pixels.
        float coverage(float d)
        {
            float w = max(length(vec2(dFdx(d), dFdy(d))), 1e-6);
            return clamp(0.5 - d / w, 0.0, 1.0);
        }

        void main()
        {
            vec4 tint = fragColor * colDiffuse;
            tint.rgb *= tint.a;

            vec2 kind = fragKind.xy / fragKind.z;
            vec2 k = fragTexCoord;
            float d = length(max(k, 0.0)) + min(max(k.x, k.y), 0.0) - 1.0;
            // Both coverages outside the branch: screen derivatives are only defined in uniform control flow.
            float outer = coverage(d);
            float inner = coverage(d + kind.x);
            if (kind.y < 2.5)
            {
                finalColor = tint * outer;
            }
            else
            {
                finalColor = tint * max(outer - inner, 0.0);
            }
        }
        """;

    private static readonly string OutlineFragment = TextureInputs + string.Create(CultureInfo.InvariantCulture, $$"""
        const vec2 Directions[8] = vec2[8](vec2(-1.0, -1.0), vec2(0.0, -1.0), vec2(1.0, -1.0), vec2(-1.0, 0.0),
            vec2(1.0, 0.0), vec2(-1.0, 1.0), vec2(0.0, 1.0), vec2(1.0, 1.0));

        float inCell(vec2 p)
        {
            vec2 inside = step(0.0, p) * step(p, vec2(1.0));
            return inside.x * inside.y;
        }

        void main()
        {
            vec2 carried = fragKind.xy * {{OutlineNormalLength:0.0}};
            float steps = floor(carried.x / 8.0);
            vec2 cell = vec2(carried.x - (8.0 * steps) - 3.0, carried.y);
            // The cell's size in texture coordinates: both are affine over the quad, so the ratio of their screen slopes is exact.
            vec2 cx = dFdx(carried), cy = dFdy(carried), ux = dFdx(fragTexCoord), uy = dFdy(fragTexCoord);
            vec2 cellSize = vec2(ux.x * cx.x + uy.x * cy.x, ux.y * cx.y + uy.y * cy.y)
                / max(vec2(cx.x * cx.x + cy.x * cy.x, cx.y * cx.y + cy.y * cy.y), vec2(1e-20));
            vec2 reach = (steps / {{OutlineReachSteps:0.0}}) / vec2(textureSize(texture0, 0));
            vec4 tint = fragColor * colDiffuse;
            // The atlas is white; a sample outside the glyph's cell belongs to a neighbour and counts as clear.
            float clear = 1.0;
            for (int i = 0; i < 8; i++)
            {
                vec2 offset = Directions[i] * reach;
                clear *= 1.0 - (tint.a * textureLod(texture0, fragTexCoord - offset, 0.0).a * inCell(cell - (offset / cellSize)));
            }
            float covered = 1.0 - clear;
            finalColor = vec4(tint.rgb * covered, covered);
        }
        """);

    public static Shader LoadTexture() => Load(TextureFragment);

    public static Shader LoadOutline() => Load(OutlineFragment);

    public static Shader LoadShape() => Load(ShapeFragment);

    /// <summary>
    /// Sets the normal of an outline vertex: the point's place in its glyph's cell (0 to 1 across
    /// it, beyond that in the widening), and the outline's reach in atlas texels, in
    /// <see cref="OutlineReachSteps"/>, packed above the first of them. The cell and the reach let
    /// the shader tell its glyph's texels from a neighbour's, which the atlas keeps only a few
    /// texels away. Set outside a pushed matrix (rlgl turns normals with it).
    /// </summary>
    public static void OutlineVertex(float cellX, float cellY, float reachSteps)
    {
        // A reach beyond what the length leaves room for (32 texels, wider than any outline drawn) is drawn at that.
        float x = (8f * MathF.Min(reachSteps, (OutlineNormalLength / 8f) - 2f)) + cellX + 3f;
        float z = MathF.Sqrt(MathF.Max((OutlineNormalLength * OutlineNormalLength) - (x * x) - (cellY * cellY), 0f));
        Rlgl.Normal3f(x, cellY, z);
    }

    private static Shader Load(string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the canvas shader did not compile (OpenGL 3.3 is needed)");
        }
        return shader;
    }
}

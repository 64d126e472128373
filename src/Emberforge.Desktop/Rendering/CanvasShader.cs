using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The canvas's two shaders. What a vertex belongs to travels in its normal, (ring, kind, 1):
/// rlgl normalises normals, so the shaders divide by z to get the two numbers back. The texture
/// shader draws kind 0, a texture with premultiplied alpha (sprites), and 1, a texture with
/// straight alpha (the font atlas). The shape shader draws kind 2, the fill of a rounded
/// rectangle, and 3, its border ring: the texture coordinate is the point's offset past the
/// corner circle's centre on each axis divided by the corner radius; the fragment turns that into
/// the rounded rectangle's signed distance (in radii, which the anti-aliasing does not mind: it
/// divides by the distance's own screen-space slope) and covers edge pixels by their share, under
/// any scale or rotation. The ring's width, in radii, is the normal's first number. Sprites and
/// glyphs, most of a frame's pixels, so skip the distance field and its screen derivatives; a
/// switch between the two flushes the batch, a few dozen times a frame. Everything is written
/// premultiplied.
/// </summary>
internal static class CanvasShader
{
    public const float PremultipliedTexture = 0f;
    public const float StraightTexture = 1f;
    public const float ShapeFill = 2f;
    public const float ShapeRing = 3f;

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

    private const string TextureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragKind;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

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

    public static Shader LoadTexture() => Load(TextureFragment);

    public static Shader LoadShape() => Load(ShapeFragment);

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

using Raylib_cs;

namespace Emberforge.Desktop.Rendering;

/// <summary>
/// The one shader the canvas is drawn with, so the batch never has to be flushed for a change of
/// shader. What a vertex belongs to travels in its normal, (ring, kind, 1): rlgl normalises
/// normals, so the shader divides by z to get the two numbers back. Kind 0 is a texture with
/// premultiplied alpha (sprites), 1 a texture with straight alpha (the font atlas), 2 the fill
/// of a rounded rectangle, 3 its border ring. For the two shape kinds the texture coordinate is
/// the point's offset past the corner circle's centre on each axis divided by the corner radius;
/// the fragment turns that into the rounded rectangle's signed distance (in radii, which the
/// anti-aliasing does not mind: it divides by the distance's own screen-space slope) and covers
/// edge pixels by their share, under any scale or rotation. The ring's width, in radii, is the
/// normal's first number. Everything is written premultiplied.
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

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragKind;
        uniform sampler2D texture0;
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
            float outer = coverage(d);
            float inner = coverage(d + kind.x);

            vec4 texel = texture(texture0, fragTexCoord);
            if (kind.y < 0.5)
            {
                finalColor = texel * tint;
            }
            else if (kind.y < 1.5)
            {
                finalColor = vec4(texel.rgb * texel.a, texel.a) * tint;
            }
            else if (kind.y < 2.5)
            {
                finalColor = tint * outer;
            }
            else
            {
                finalColor = tint * max(outer - inner, 0.0);
            }
        }
        """;

    public static Shader Load()
    {
        Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the canvas shader did not compile (OpenGL 3.3 is needed)");
        }
        return shader;
    }
}

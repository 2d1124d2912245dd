/*
 * Supplies the GLSL 330 source for the lit surface shader: one fixed vertex stage, and a fragment
 * stage put together per variant. `Fragment` writes the version line first, because GLSL allows no
 * code before it, then one define for each flag set, then the shared body whose `#ifdef` blocks
 * read those defines. Variant 3 thus gets both defines and variant 0 neither. The vertex stage's
 * `out` names must match the body's `in` names, or the program does not link.
 */
namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>Our surface shader: texture times colour, lit by one sun, ambient light and up to four point lights, then distance fog.</summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Position leaves in world space, since the fragment stage measures light and fog distances
    /// there. The normal goes in with w = 0 so that no translation shifts it. Raylib finds these
    /// attributes and matrices by name, so renaming one leaves it unset.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader built for <paramref name="variant"/>: what a draw has no use for is compiled out.</summary>
    public static string Fragment(LitShaderVariant variant) =>
        "#version 330\n"
        + ((variant & LitShaderVariant.Textured) != 0 ? "#define TEXTURED\n" : "")
        + ((variant & LitShaderVariant.PointLit) != 0 ? "#define POINT_LIT\n" : "")
        + FragmentBody;

    /// <summary>
    /// Point light fades with the square of the remaining range: at distance 5 of range 10, `fall`
    /// is 0.5 and the light counts 0.25; past the range it counts 0. The floor of 0.0001 avoids
    /// dividing by zero where a light touches the surface. Fog comes after lighting, so unlit
    /// surfaces fade too, and alpha stays as it was.
    /// </summary>
    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogEnabled;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int unlit;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 texel = colDiffuse;
        #endif
            vec3 color = texel.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef POINT_LIT
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
        #endif
                color *= light;
            }
            if (fogEnabled == 1)
            {
                float f = clamp((length(viewPos - fragPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, texel.a);
        }
        """;
}

/*
 * Holds the GLSL text for two kinds of drawing. LitVertex places each instance in the world and
 * passes its position, normal, texture coordinates and tint to LitFragment for lighting and fog.
 * ScreenVertex feeds either CopyFragment or PostFragment, and ViewTarget picks between them by
 * whether any effect value differs from neutral. The effect uniforms are looked up by name from
 * C#, so a rename must be made on both sides.
 */
namespace Blackridge.Desktop.Rendering;

/// <summary>GLSL 330 sources: the lit instanced surface shader and the full-screen effects pass.</summary>
internal static class Shaders
{
    /// <summary>
    /// LitFragment writes its array sizes as a literal 4, so changing this means changing them too.
    /// </summary>
    public const int MaxPointLights = 4;

    // The instance matrix's unused projective row carries the per-object tint, so objects of
    // different colours still share one instanced draw.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = transpose(inverse(mat3(m))) * vertexNormal;
            fragTexCoord = vertexTexCoord * texTransform.zw + texTransform.xy;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// A point light's w is its range: at half that distance fade is 0.5 and contributes a quarter,
    /// reaching nothing at w. Ambient runs from 0.7 on faces looking down to 1.0 on those looking
    /// up. Fog keeps exp(-(density * distance)²) of the colour, so density 0.02 at 50 units keeps
    /// about 0.37. With unlit at 1 both light and fog are skipped, but emission is still added.
    /// pointCount must not exceed the array size.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 pointLights[4];
        uniform vec3 pointColors[4];
        uniform int pointCount;
        uniform vec3 viewPosition;
        uniform vec4 fog;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragTint;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient * (0.85 + 0.15 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointLights[i].xyz - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointLights[i].w, 0.0, 1.0);
                light += pointColors[i] * fade * fade * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec3 colour = mix(base.rgb * light, base.rgb, unlit) + emission;
            float dist = length(viewPosition - fragPosition);
            float keep = exp(-(fog.a * dist) * (fog.a * dist));
            colour = mix(fog.rgb, colour, mix(keep, 1.0, unlit));
            finalColor = vec4(colour, base.a);
        }
        """;

    /// <summary>
    /// Attribute and matrix names are raylib's defaults, so its own quad drawing fills them without
    /// extra binding.
    /// </summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The picture copied as it is, opaque: the stretch with no effect on.</summary>
    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Vignette x is strength and y softness. Softness 0.5 starts darkening at radius 0.375; at the
    /// middle of an edge, radius 0.5, t is 1/3 and the smooth curve gives about 0.26, so full
    /// strength leaves 74% of the brightness. Softness 0 starts at 0.75, beyond the corners at
    /// 0.707, so nothing darkens, and the max avoids a division by zero.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float saturation;
        uniform vec3 filterColor;
        uniform vec3 vignette;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, saturation) * filterColor;
            float r = length(fragTexCoord - vec2(0.5));
            float inner = 0.75 - vignette.y * 0.75;
            float t = clamp((r - inner) / max(0.0001, 0.75 - inner), 0.0, 1.0);
            c *= 1.0 - vignette.x * t * t * (3.0 - 2.0 * t);
            finalColor = vec4(c, 1.0);
        }
        """;
}

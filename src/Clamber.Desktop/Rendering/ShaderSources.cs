using System.Text;
using Clamber.Platform.Rendering;

namespace Clamber.Desktop.Rendering;

/// <summary>GLSL 330 sources of the world shaders. Lighting runs in raylib's (mirrored) space.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        // The depth pass writes each large mesh's depth first: both programs must reach the same
        // depth bit for bit, or a driver may let the sky through in specks.
        invariant gl_Position;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragShadowCoord;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            // Looked up a little off the surface, so a face never shadows itself (acne), at any slope.
            vec4 light = lightViewProjection * vec4(world.xyz + fragNormal * shadowNormalOffset, 1.0);
            // The sun's projection is orthographic (w is 1), so the place in the map is linear
            // across a triangle: worked out once per vertex instead of once per pixel.
            fragShadowCoord = light.xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit fragment shader made for one surface pattern. A software renderer runs every branch
    /// of a shader for every pixel, so each pattern gets a program holding only its own code.
    /// </summary>
    public static string LitFragment(SurfacePattern pattern)
    {
        var source = new StringBuilder("#version 330\n");
        foreach (SurfacePattern each in Enum.GetValues<SurfacePattern>())
        {
            source.Append("#define ").Append(each.ToString().ToUpperInvariant()).Append(' ').Append((int)each).Append('\n');
        }

        source.Append("#define PATTERN ").Append((int)pattern).Append('\n');
        return source.Append(LitFragmentBody).ToString();
    }

    private const string LitFragmentBody = """
        #extension GL_ARB_texture_gather : enable
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragShadowCoord;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensitySquared;
        uniform float patternSize;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        uniform int shadowsOn;
        uniform float seconds;
        out vec4 finalColor;

        float litFraction()
        {
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragShadowCoord;
            if (p.z > 1.0 || p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0) return 1.0;
            float reference = p.z - 0.0002;
        #ifdef GL_ARB_texture_gather
            // The four texels around p in one fetch: the same four the taps below take half a
            // texel either side of it.
            return dot(step(vec4(reference), textureGather(shadowMap, p.xy)), vec4(0.25));
        #else
            float lit = 0.0;
            for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
            {
                vec2 offset = (vec2(x, y) - 0.5) * shadowTexel;
                lit += reference > texture(shadowMap, p.xy + offset).r ? 0.0 : 1.0;
            }
            return lit * 0.25;
        #endif
        }

        vec2 faceUv(vec3 normal)
        {
            vec3 q = fragPosition / patternSize;
            vec3 a = abs(normal);
            return a.y >= max(a.x, a.z) ? q.xz : (a.x >= a.z ? q.zy : q.xy);
        }

        vec3 surfaceBase(vec3 normal)
        {
        #if PATTERN == HAZARD
            // Red-and-white diagonal bands, anti-aliased, so a hurdle reads at any distance.
            vec2 uv = faceUv(normal);
            float band = fract((uv.x + uv.y) * 0.5);
            float blur = fwidth(uv.x + uv.y) * 0.5;
            float white = smoothstep(0.5 - blur, 0.5 + blur, band) * (1.0 - smoothstep(1.0 - blur, 1.0, band));
            return mix(colDiffuse.rgb, vec3(0.98, 0.96, 0.92), white);
        #elif PATTERN == WATER
            vec2 uv = faceUv(normal);
            float ripple = sin(uv.x * 1.7 + seconds * 0.9) * sin(uv.y * 1.3 - seconds * 0.7);
            float glint = smoothstep(0.55, 0.95, ripple);
            return colDiffuse.rgb * (0.85 + 0.15 * ripple) + vec3(0.25, 0.35, 0.45) * glint * 0.35;
        #elif PATTERN == GRID
            vec2 uv = faceUv(normal);
            vec2 toLine = 0.5 - abs(fract(uv) - 0.5);
            vec2 blur = fwidth(uv);
            vec2 off = smoothstep(vec2(0.015), vec2(0.015) + blur, toLine);
            return colDiffuse.rgb * mix(0.72, 1.0, min(off.x, off.y));
        #elif PATTERN == CHECKER
            vec2 uv = faceUv(normal);
            return colDiffuse.rgb * (mod(floor(uv.x) + floor(uv.y), 2.0) < 0.5 ? 0.82 : 1.0);
        #else
            return colDiffuse.rgb;
        #endif
        }

        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec3 base = surfaceBase(normal);
            float sun = max(dot(normal, sunDirection), 0.0) * litFraction();
            vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
            vec3 color = base * (ambient + sunColor * sun);
        #if PATTERN == HAZARD
            // Hazards glow a little and pulse, so they stand out even in shadow.
            color += colDiffuse.rgb * (0.22 + 0.12 * sin(seconds * 5.0));
        #endif
            // The fog grows with the square of the distance, so no square root is needed.
            vec3 toEye = fragPosition - viewPosition;
            color = mix(color, fogColor, 1.0 - exp(-dot(toEye, toEye) * fogDensitySquared));
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The sky's gradient takes the colours of the window corners as they are: raylib's default
    /// program would read its blank texture at every sky pixel and multiply by it (by one), and
    /// that fetch was most of the sky's cost under software GL.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}

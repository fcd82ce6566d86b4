namespace Orevale.Engine;

/// <summary>
/// GLSL 330 shared by the world shaders: one vertex stage, and the fragment prelude with lighting (one directional
/// light, up to eight point lights, ambient) and linear fog. Positions and normals are in world space. A shader's
/// uniforms are declared from its property table, so the two cannot drift apart.
/// </summary>
internal static class ShaderChunks
{
    /// <summary>The vertex inputs and the values every vertex stage hands to the fragment prelude.</summary>
    public const string VertexInterface = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragLocal;
        out vec3 fragNormal;
        out vec2 fragUV;
        out vec4 fragColor;
        """;

    public const string Vertex = VertexInterface + """

        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragLocal = vertexPosition;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragUV = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef AT_FAR_PLANE
            // The sky lies on the far plane, so drawn after the opaque meshes it shades only the pixels none covers.
            gl_Position = gl_Position.xyww;
        #endif
        }
        """;

    public const string Prelude = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragLocal;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec4 ambientColor;
        uniform vec3 lightDir;
        uniform vec4 lightColor;
        uniform vec3 pointPos[8];
        uniform vec4 pointColor[8];
        uniform float pointRange[8];
        uniform int fogOn;
        uniform vec4 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float time;
        uniform mat4 lightVP;
        uniform sampler2D texture1;
        uniform float shadowStrength;
        uniform float shadowTexel;

        // Front faces wind clockwise on screen, which GL calls back faces.
        bool IsFront() { return !gl_FrontFacing; }

        // The texture times a tint and the vertex colour (white where the mesh has none).
        vec4 Albedo(vec4 tint) { return texture(texture0, fragUV) * tint * fragColor; }

        vec3 SurfaceNormal()
        {
            vec3 n = normalize(fragNormal);
            return IsFront() ? n : -n;
        }

        // 1 where the directional light reaches the fragment, down to 1 - shadowStrength in its shadow. The map
        // (texture1) holds depths seen from the light; outside it nothing is shadowed. The point is pushed out along
        // its normal by a texel and a half, so that lit faces do not shadow themselves.
        float Sunlit(vec3 n)
        {
            // SHADOWS is defined by the renderer, one program per kind (0 none, 1 hard, 2 soft): a software rasteriser
            // runs both sides of a branch on a uniform for every pixel.
        #if SHADOWS == 0
            return 1.0;
        #else
            float facing = dot(n, -lightDir);
            if (facing <= 0.0) return 1.0;
            vec4 clip = lightVP * vec4(fragWorld + n * shadowTexel * 1.5, 1.0);
            vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - 0.0005;
        #if SHADOWS == 2
            // The four nearest texels, weighted by distance: edges blend over one texel.
            vec2 size = vec2(textureSize(texture1, 0));
            vec2 at = p.xy * size - 0.5;
            vec2 f = fract(at);
            vec2 base = (floor(at) + 0.5) / size;
            vec2 one = 1.0 / size;
            float a = step(depth, texture(texture1, base).r);
            float b = step(depth, texture(texture1, base + vec2(one.x, 0.0)).r);
            float c = step(depth, texture(texture1, base + vec2(0.0, one.y)).r);
            float d = step(depth, texture(texture1, base + one).r);
            float lit = mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        #else
            float lit = step(depth, texture(texture1, p.xy).r);
        #endif
            return mix(1.0, lit, shadowStrength);
        #endif
        }

        vec3 Lit(vec3 albedo, vec3 n)
        {
            vec3 light = ambientColor.rgb;
            float sun = Sunlit(n);
            light += lightColor.rgb * max(dot(n, -lightDir), 0.0) * sun;
            // POINT_LIGHTS is defined by the renderer, one program per count: a loop of known length reads the arrays
            // at fixed places, where a counted one makes a software rasteriser gather every light for every pixel.
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 toLight = pointPos[i] - fragWorld;
                float d = length(toLight);
                float fade = clamp(1.0 - d / max(pointRange[i], 0.0001), 0.0, 1.0);
                light += pointColor[i].rgb * max(dot(n, toLight / max(d, 0.0001)), 0.0) * fade * fade;
            }
            vec3 viewDir = normalize(viewPos - fragWorld);
            vec3 halfway = normalize(viewDir - lightDir);
            // The 32nd power by five squarings: a software rasteriser's pow is a log and an exp for every pixel.
            float shine = max(dot(n, halfway), 0.0);
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= shine;
            shine *= 0.15;
            return albedo * light + lightColor.rgb * shine * sun;
        }

        vec3 Fogged(vec3 c)
        {
            if (fogOn == 0) return c;
            float d = length(fragWorld - viewPos);
            float f = clamp((fogEnd - d) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            return mix(fogColor.rgb, c, f);
        }

        float Fresnel(vec3 n, float power)
        {
            vec3 viewDir = normalize(viewPos - fragWorld);
            return pow(1.0 - clamp(abs(dot(n, viewDir)), 0.0, 1.0), power);
        }

        float Hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float ValueNoise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(Hash(i), Hash(i + vec3(1, 0, 0)), f.x), mix(Hash(i + vec3(0, 1, 0)), Hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(Hash(i + vec3(0, 0, 1)), Hash(i + vec3(1, 0, 1)), f.x), mix(Hash(i + vec3(0, 1, 1)), Hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        """;

    /// <summary>A shader on the shared vertex stage and fragment prelude, its body after its property uniforms.</summary>
    public static Shader World(string name, string body, IReadOnlyList<ShaderProperty> properties,
        BlendMode blend = BlendMode.Opaque, bool doubleSided = false) =>
        new(name, Vertex, Prelude + "\n" + Uniforms(properties) + body, properties, blend, doubleSided);

    /// <summary>One uniform per property; textures are all sampled as "texture0", so they declare none.</summary>
    private static string Uniforms(IReadOnlyList<ShaderProperty> properties) => string.Concat(properties
        .Where(p => p.type != ShaderPropertyType.Texture)
        .Select(p => $"uniform {(p.type == ShaderPropertyType.Float ? "float" : "vec4")} {p.name};\n"));
}

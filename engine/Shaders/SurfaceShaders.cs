/*
 * Builds the general surface shaders from a few fragment bodies, reusing one body under several
 * names where only blending or sidedness differs. Create passes a body and its property table to
 * ShaderChunks.World, which adds the shared vertex stage, prelude and generated uniforms. Names in
 * a body must match its table, and shader names must stay unique because BuiltinShaders uses them
 * as keys.
 */
namespace Orevale.Engine;

/// <summary>The lit default (opaque and transparent), the banded terrain, the bead and the unlit shaders.</summary>
internal static class SurfaceShaders
{
    /// <summary>
    /// The grey weights sum to 1, so white stays white. Desaturation comes before lighting, so
    /// coloured lights and _EmissionColor still show on a fully grey surface.
    /// </summary>
    private const string LitBody = """
        void main()
        {
            vec4 albedo = Albedo(_BaseColor);
            vec3 grey = vec3(dot(albedo.rgb, vec3(0.299, 0.587, 0.114)));
            albedo.rgb = mix(albedo.rgb, grey, clamp(_Grayscale, 0.0, 1.0));
            vec3 c = Lit(albedo.rgb, SurfaceNormal()) + _EmissionColor.rgb;
            finalColor = vec4(Fogged(c), albedo.a);
        }
        """;

    /// <summary>
    /// Neighbouring bands cross-fade over 0.08 either side of a limit, and rock takes the weight
    /// left over. With the defaults, height -0.5 is all grass, 0 is half grass and half dirt, and
    /// 1.08 upwards is all rock. Keep the limits ascending, or the weights no longer describe
    /// separate bands.
    /// </summary>
    private const string TerrainBody = """
        void main()
        {
            // Bands by world height: grass from _GrassStart to _GrassEnd, dirt from _GrassEnd to _DirtEnd, rock outside.
            float h = fragWorld.y;
            const float edge = 0.08;
            float grass = smoothstep(_GrassStart - edge, _GrassStart + edge, h) * (1.0 - smoothstep(_GrassEnd - edge, _GrassEnd + edge, h));
            float dirt = smoothstep(_GrassEnd - edge, _GrassEnd + edge, h) * (1.0 - smoothstep(_DirtEnd - edge, _DirtEnd + edge, h));
            vec3 band = _RockColor.rgb * (1.0 - grass - dirt) + _GrassColor.rgb * grass + _DirtColor.rgb * dirt;
            vec3 albedo = band * Albedo(_BaseColor).rgb;
            finalColor = vec4(Fogged(Lit(albedo, SurfaceNormal())), 1.0);
        }
        """;

    /// <summary>
    /// Fresnel adds a white rim of up to 0.25 at the silhouette, independent of the lights.
    /// </summary>
    private const string BeadBody = """
        void main()
        {
            vec4 albedo = Albedo(_Color);
            vec3 n = SurfaceNormal();
            vec3 c = Lit(albedo.rgb, n) + _Emissive.rgb + Fresnel(n, 3.0) * 0.25;
            finalColor = vec4(Fogged(c), albedo.a);
        }
        """;

    private const string UnlitBody = """
        void main()
        {
            vec4 c = Albedo(_BaseColor);
            finalColor = vec4(Fogged(c.rgb), c.a);
        }
        """;

    public static IEnumerable<Shader> Create()
    {
        // Lit and Transparent share this table, so a changed default reaches both.
        var lit = new[]
        {
            Props.BaseMap(), Props.Color("_BaseColor", 1, 1, 1), Props.Color("_EmissionColor", 0, 0, 0), Props.Float("_Grayscale"),
        };
        yield return ShaderChunks.World("Lit", LitBody, lit);
        yield return ShaderChunks.World("Transparent", LitBody, lit, BlendMode.Alpha);
        yield return ShaderChunks.World("Terrain", TerrainBody, new[]
        {
            Props.BaseMap(), Props.Color("_BaseColor", 1, 1, 1), Props.Color("_GrassColor", 0.36f, 0.62f, 0.24f),
            Props.Color("_DirtColor", 0.55f, 0.38f, 0.22f), Props.Color("_RockColor", 0.45f, 0.43f, 0.42f),
            Props.Float("_GrassStart", -1f), Props.Float("_GrassEnd", 0f), Props.Float("_DirtEnd", 1f),
        });
        yield return ShaderChunks.World("Bead", BeadBody, new[]
        {
            Props.BaseMap(), Props.Color("_Color", 1, 1, 1), Props.Color("_Emissive", 0, 0, 0), Props.Vector("_TexelSize", 0, 0, 0, 0),
        });
        var unlit = new[] { Props.BaseMap(), Props.Color("_BaseColor", 1, 1, 1) };
        yield return ShaderChunks.World("Unlit", UnlitBody, unlit);
        yield return ShaderChunks.World("Unlit/Transparent", UnlitBody, unlit, BlendMode.Alpha);
        // Double-sided, so particles stay visible from behind.
        yield return ShaderChunks.World("Particles/Alpha", UnlitBody, unlit, BlendMode.Alpha, doubleSided: true);
        yield return ShaderChunks.World("Particles/Additive", UnlitBody, unlit, BlendMode.Additive, doubleSided: true);
    }
}

/*
 * Pairs GLSL fragment bodies with the property tables that feed them, and yields the finished
 * shaders from Create. ShaderChunks.World places a body after the shared prelude, which supplies
 * helpers such as Albedo, Lit and Fogged, and after uniforms generated from the table. A property
 * name used in a body must therefore also stand in its table, or the GLSL will not compile.
 * BuiltinShaders runs Create and keeps the results by name.
 */
namespace Orevale.Engine;

/// <summary>Liquid fill, gold glow and dissolve, crucible blend, molten ramp, prewash water, rope shine, detection mask, skybox.</summary>
internal static class EffectShaders
{
    /// <summary>
    /// With no wobble, a _FillAmount of 0.5 puts the level at local height 0, half way up a mesh
    /// spanning -0.5 to 0.5. Discarding what lies above opens the mesh, and the back faces then
    /// seen through the opening are painted flat in _TopColor to pass for the liquid's surface.
    /// This relies on the shader being double-sided.
    /// </summary>
    private const string LiquidBody = """
        void main()
        {
            // The surface: a plane at local height _FillAmount - 0.5 (0..1 fills a unit-high mesh), tilted by the wobble.
            float level = _FillAmount - 0.5 + _WobbleX * fragLocal.x + _WobbleZ * fragLocal.z;
            if (fragLocal.y > level) discard;
            if (!IsFront())
            {
                finalColor = vec4(Fogged(_TopColor.rgb), _TopColor.a);
                return;
            }
            vec3 n = normalize(fragNormal);
            vec4 c = _LiquidColor;
            if (level - fragLocal.y < _FoamWidth) c = _FoamColor;
            vec3 lit = Lit(c.rgb, n) + _FresnelColor.rgb * Fresnel(n, _FresnelPower);
            finalColor = vec4(Fogged(lit), c.a);
        }
        """;

    /// <summary>
    /// At _Normalized 0.75 the cut is 0.5: fragments with noise below 0.5 vanish, and those up to
    /// 0.62 glow extra, reaching three times _EmissionColor at the very edge. The test on cut keeps
    /// low-noise spots from glowing before the dissolve begins. Noise is taken in local space, so
    /// the pattern stays fixed to the piece as it moves.
    /// </summary>
    private const string GoldBody = """
        void main()
        {
            // The first half of _Normalized brightens the glow; the second half dissolves the piece from a glowing edge.
            float t = clamp(_Normalized, 0.0, 1.0);
            float noise = ValueNoise(fragLocal * 9.0);
            float cut = (t - 0.5) * 2.0;
            if (noise < cut) discard;
            vec4 albedo = Albedo(_BaseColor);
            float edge = cut > 0.0 ? 1.0 - smoothstep(0.0, 0.12, noise - cut) : 0.0;
            vec3 c = Lit(albedo.rgb, SurfaceNormal()) + _EmissionColor.rgb * (min(t * 2.0, 1.0) + edge * 2.0);
            finalColor = vec4(Fogged(c), albedo.a * _Alpha);
        }
        """;

    /// <summary>
    /// The glow is added after lighting, so hot metal shows even in the dark: _Lerp 0.5 mixes the
    /// two colours evenly and adds a quarter of _HotColor.
    /// </summary>
    private const string CrucibleBody = """
        void main()
        {
            float t = clamp(_Lerp, 0.0, 1.0);
            vec3 albedo = Albedo(vec4(mix(_ColdColor.rgb, _HotColor.rgb, t), 1.0)).rgb;
            vec3 c = Lit(albedo, SurfaceNormal()) + _HotColor.rgb * t * 0.5;
            finalColor = vec4(Fogged(c), 1.0);
        }
        """;

    /// <summary>
    /// The default _BottomRamp (0, 1, 0) gives a plain ramp of 1 - v, so v = 0.25 yields 0.75.
    /// Clamping the base keeps pow away from negative input, which GLSL leaves undefined.
    /// </summary>
    private const string MoltenBody = """
        void main()
        {
            // Glow from the bottom (v = 0) up: x sharpens the ramp towards the bottom, y scales it, z lifts it.
            float ramp = clamp(pow(clamp(1.0 - fragUV.y, 0.0, 1.0), 1.0 + max(_BottomRamp.x, 0.0)) * _BottomRamp.y + _BottomRamp.z, 0.0, 1.0);
            vec3 albedo = Albedo(vec4(mix(_BaseColor.rgb, _HotColor.rgb, ramp), 1.0)).rgb;
            vec3 c = Lit(albedo, SurfaceNormal()) + _HotColor.rgb * ramp * 0.8;
            finalColor = vec4(Fogged(c), 1.0);
        }
        """;

    /// <summary>
    /// The ripple shifts the colour blend by at most 0.05 and moves no geometry. Fresnel is 0 where
    /// the surface faces the viewer, so _DepthColor takes over there and the two water colours show
    /// towards grazing angles.
    /// </summary>
    private const string WaterBody = """
        void main()
        {
            vec3 n = SurfaceNormal();
            float ripple = sin(fragWorld.x * 6.0 + time * 2.0) * sin(fragWorld.z * 5.0 - time * 1.7) * 0.05;
            vec3 c = mix(_WaterBColor_1.rgb, _WaterAColor.rgb, clamp(fragUV.y + ripple, 0.0, 1.0));
            c = mix(c, _DepthColor.rgb, 1.0 - Fresnel(n, 2.0));
            finalColor = vec4(Fogged(Lit(c, n)), clamp(_Alpha, 0.0, 1.0));
        }
        """;

    /// <summary>
    /// The band is full where v equals _ShinePosition and fades to nothing _ShineWidth away on
    /// either side. The lower bound on the width keeps the smoothstep edges apart, since equal
    /// edges are undefined.
    /// </summary>
    private const string RopeBody = """
        void main()
        {
            vec4 albedo = Albedo(_BaseColor);
            float band = 1.0 - smoothstep(0.0, max(_ShineWidth, 0.0001), abs(fragUV.y - _ShinePosition));
            vec3 c = Lit(albedo.rgb, SurfaceNormal()) + _ShineColor.rgb * band;
            finalColor = vec4(Fogged(c), albedo.a);
        }
        """;

    /// <summary>
    /// With radius 1 and softness 0.1 the disc is full out to 0.9, half strength at 0.95 and
    /// discarded from 1 on. Height is ignored, so only x and z of _Center matter.
    /// </summary>
    private const string MaskBody = """
        void main()
        {
            // A disc on the x-z plane around _Center, standing in for a stencil mask.
            float d = length(fragWorld.xz - _Center.xz);
            float inside = 1.0 - smoothstep(_Radius - _Softness, _Radius, d);
            if (inside <= 0.0) discard;
            finalColor = vec4(Fogged(_BaseColor.rgb), _BaseColor.a * inside);
        }
        """;

    /// <summary>
    /// Colour depends only on the height of the view direction. An exponent below 1 leaves the
    /// horizon colour quickly: at 0.6, y = 0.25 is already about 0.44 of the way to _TopColor. No
    /// fog is applied.
    /// </summary>
    private const string SkyboxBody = """
        void main()
        {
            float y = normalize(fragWorld - viewPos).y;
            float up = pow(clamp(y, 0.0, 1.0), max(_Exponent, 0.01));
            float down = pow(clamp(-y, 0.0, 1.0), max(_Exponent, 0.01));
            vec3 c = y >= 0.0 ? mix(_HorizonColor.rgb, _TopColor.rgb, up) : mix(_HorizonColor.rgb, _BottomColor.rgb, down);
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// As an iterator, this builds new Shader objects on every enumeration.
    /// </summary>
    public static IEnumerable<Shader> Create()
    {
        yield return ShaderChunks.World("Liquid", LiquidBody, new[]
        {
            Props.BaseMap(), Props.Color("_LiquidColor", 0.95f, 0.75f, 0.2f, 0.9f), Props.Color("_TopColor", 1f, 0.88f, 0.45f, 0.95f),
            Props.Color("_FoamColor", 1f, 0.97f, 0.85f, 1f), Props.Color("_FresnelColor", 1f, 1f, 1f), Props.Float("_FresnelPower", 2f),
            Props.Float("_FillAmount", 0.5f), Props.Float("_WobbleX"), Props.Float("_WobbleZ"), Props.Float("_FoamWidth", 0.05f),
        }, BlendMode.Alpha, doubleSided: true);
        yield return ShaderChunks.World("GoldDissolve", GoldBody, new[]
        {
            Props.BaseMap(), Props.Color("_BaseColor", 1f, 0.8f, 0.25f), Props.Color("_EmissionColor", 1f, 0.6f, 0.1f),
            Props.Float("_Normalized"), Props.Float("_Alpha", 1f),
        }, BlendMode.Alpha);
        yield return ShaderChunks.World("Crucible", CrucibleBody, new[]
        {
            Props.BaseMap(), Props.Color("_ColdColor", 0.3f, 0.3f, 0.32f), Props.Color("_HotColor", 1f, 0.45f, 0.1f), Props.Float("_Lerp"),
        });
        yield return ShaderChunks.World("Molten", MoltenBody, new[]
        {
            Props.BaseMap(), Props.Color("_BaseColor", 0.6f, 0.35f, 0.05f), Props.Color("_HotColor", 1f, 0.85f, 0.3f),
            Props.Vector("_BottomRamp", 0f, 1f, 0f, 0f),
        });
        yield return ShaderChunks.World("PrewashWater", WaterBody, new[]
        {
            Props.BaseMap(), Props.Color("_WaterAColor", 0.35f, 0.7f, 0.85f), Props.Color("_WaterBColor_1", 0.1f, 0.35f, 0.55f),
            Props.Color("_DepthColor", 0.05f, 0.15f, 0.3f), Props.Float("_Alpha", 0.8f),
        }, BlendMode.Alpha);
        // The defaults show no shine: the colour is zero, and a band centred at -1 with width 0.3
        // ends at v = -0.7, below a 0..1 UV range.
        yield return ShaderChunks.World("Rope", RopeBody, new[]
        {
            Props.BaseMap(), Props.Color("_BaseColor", 0.8f, 0.65f, 0.4f), Props.Vector("_ShineColor", 0f, 0f, 0f, 0f),
            Props.Float("_ShinePosition", -1f), Props.Float("_ShineWidth", 0.3f),
        });
        yield return ShaderChunks.World("DetectionMask", MaskBody, new[]
        {
            Props.Color("_BaseColor", 0.3f, 0.9f, 1f, 0.5f), Props.Vector("_Center", 0f, 0f, 0f, 0f), Props.Float("_Radius", 1f),
            Props.Float("_Softness", 0.1f),
        }, BlendMode.Alpha);
        // Double-sided, so the sky mesh is also drawn when seen from inside.
        yield return ShaderChunks.World("Skybox/Gradient", SkyboxBody, new[]
        {
            Props.Color("_TopColor", 0.25f, 0.5f, 0.9f), Props.Color("_HorizonColor", 0.8f, 0.88f, 0.95f),
            Props.Color("_BottomColor", 0.35f, 0.33f, 0.3f), Props.Float("_Exponent", 0.6f),
        }, doubleSided: true);
    }
}

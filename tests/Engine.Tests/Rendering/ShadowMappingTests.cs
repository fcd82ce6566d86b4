using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public sealed class ShadowMappingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public ShadowMappingTests()
    {
        InputSimulator.SetScreenSize(450, 975);
        _host.Step();
        _camera = new SceneObject("Eye").AddComponent<Camera>();
        _camera.transform.SetPositionAndRotation(new Vector3(0f, 9f, -16f), Quaternion.Euler(26f, 0f, 0f));
    }

    public void Dispose() => _host.Dispose();

    private static Light Sun(LightShadows shadows, float strength = 1f, LightType type = LightType.Directional, int mask = -1)
    {
        var light = new SceneObject("Sun").AddComponent<Light>();
        light.type = type;
        light.shadows = shadows;
        light.shadowStrength = strength;
        light.cullingMask = mask;
        light.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        return light;
    }

    /// <summary>Only the first directional light the camera sees may cast, with shadows on, some strength and a distance.</summary>
    [Theory]
    [InlineData(LightShadows.Soft, 1f, 50f, true)]
    [InlineData(LightShadows.Hard, 0.5f, 50f, true)]
    [InlineData(LightShadows.None, 1f, 50f, false)]
    [InlineData(LightShadows.Soft, 0f, 50f, false)]
    [InlineData(LightShadows.Soft, 1f, 0f, false)]
    public void TheCaster_IsTheCamerasDirectionalLight_WhenItsShadowsAndThePipelineAllowThem(LightShadows shadows, float strength, float distance, bool casts)
    {
        RenderPipeline.current.shadowDistance = distance;
        var sun = Sun(shadows, strength);

        Assert.Equal(casts ? sun : null, ShadowMapping.FindCaster(_camera));
    }

    [Fact]
    public void APointLight_OrALightOfAnotherLayer_DoesNotCast_AndASecondSunNeverDoes()
    {
        Sun(LightShadows.Soft, type: LightType.Point);
        Sun(LightShadows.Soft, mask: 0);
        var first = Sun(LightShadows.None);
        Sun(LightShadows.Soft);

        Assert.Null(ShadowMapping.FindCaster(_camera));
        first.shadows = LightShadows.Hard;
        Assert.Same(first, ShadowMapping.FindCaster(_camera));
    }

    /// <summary>A caster is kept when its box, swept along the light, meets the view out to the shadow distance.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]       // in the view
    [InlineData(-60f, 0f, 0f, true)]     // left of the view, but the light carries its shadow to the right, into it
    [InlineData(80f, 0f, 0f, false)]     // right of the view, its shadow falls further right
    [InlineData(0f, 0f, 200f, false)]    // ahead, beyond the shadow distance, its shadow falls further away
    public void ACaster_IsKept_WhenItsShadowCanReachTheView(float x, float y, float z, bool kept)
    {
        var sun = Sun(LightShadows.Soft);
        var view = new Plane[6];
        ShadowMapping.ShadedView(_camera, 50f, view);

        var caster = new Bounds(new Vector3(x, y, z), new Vector3(2f, 4f, 2f));

        Assert.Equal(kept, ShadowMapping.CanShade(view, sun.transform.forward, caster));
    }

    /// <summary>A box in the view casts unless it opts out or lies on a layer the camera does not see.</summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 5, false)]
    public void ARenderer_Casts_UnlessItOptsOutOrTheCameraDoesNotSeeIt(bool castShadows, int layer, bool casts)
    {
        var sun = Sun(LightShadows.Soft);
        var lightBox = new Plane[6];
        GeometryUtil.CalculateFrustumPlanes(ShadowMapping.LightViewProjection(_camera, sun, 50f), lightBox);
        var view = new Plane[6];
        ShadowMapping.ShadedView(_camera, 50f, view);
        var box = new SceneObject("Box") { layer = layer };
        box.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.castShadows = castShadows;

        Assert.Equal(casts, ShadowMapping.Casts(renderer, ~(1 << 5), lightBox, view, sun.transform.forward));
    }

    /// <summary>What the camera sees out to the shadow distance falls inside the map; beyond it need not.</summary>
    [Fact]
    public void TheMap_HoldsTheCamerasViewOutToTheShadowDistance()
    {
        var sun = Sun(LightShadows.Soft);
        var map = ShadowMapping.LightViewProjection(_camera, sun, 50f, out var texel);

        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.5f, 0.5f) })
        {
            foreach (var distance in new[] { 0.5f, 25f, 49f })
            {
                var world = _camera.ViewportToWorldPoint(new Vector3(x, y, distance));
                var clip = map.MultiplyPoint(world);
                Assert.InRange(clip.x, -1f, 1f);
                Assert.InRange(clip.y, -1f, 1f);
                Assert.InRange(clip.z, -1f, 1f);
            }
        }
        Assert.InRange(texel, 0.05f, 0.3f);
    }

    [Fact]
    public void ACameraMovingLessThanATexel_KeepsTheMapOnTheSameTexelGrid()
    {
        var sun = Sun(LightShadows.Soft);
        var before = ShadowMapping.LightViewProjection(_camera, sun, 50f, out var texel);
        var probe = new Vector3(1.234f, 0f, 3.21f);

        _camera.transform.position += sun.transform.right * (texel * 3f);
        var after = ShadowMapping.LightViewProjection(_camera, sun, 50f);

        // The shift in map units is a whole number of texels, so texel edges stay where they were on the ground.
        var shift = (after.MultiplyPoint(probe).x - before.MultiplyPoint(probe).x) * ShadowMapping.MapSize / 2f;
        Assert.Equal(MathF.Round(shift), shift, 2);
    }
}

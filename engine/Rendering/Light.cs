namespace Orevale.Engine;

/// <summary>
/// A light. For each camera the shaders use the first enabled directional light and up to eight point lights that
/// share a layer with the camera's culling mask. That directional light casts shadows when its <see cref="shadows"/>
/// are on and the active pipeline's shadow distance is above 0 (see <see cref="ShadowMapping"/>).
/// </summary>
public sealed class Light : Component
{
    public const int MaxPointLights = 8;

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float range = 10f;

    /// <summary>The light shines for cameras whose culling mask shares a layer with this mask (one light per menu camera).</summary>
    public int cullingMask = -1;

    /// <summary>Shadows of a directional light; point lights cast none.</summary>
    public LightShadows shadows = LightShadows.None;

    /// <summary>How dark shadows are, 0 (none) to 1 (no direct light at all).</summary>
    public float shadowStrength = 1f;

    protected override void OnEnabled() => RenderWorld.Current.Add(this);

    protected override void OnDisabled() => RenderWorld.Current.Remove(this);
}

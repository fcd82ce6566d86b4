namespace Orevale.Engine;

/// <summary>
/// A light. For each camera the shaders use the first enabled directional light and up to eight point lights that
/// share a layer with the camera's culling mask; shadows are not drawn
/// (their distance is a pipeline setting kept for reading).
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

    protected override void OnEnabled() => RenderWorld.Current.Add(this);

    protected override void OnDisabled() => RenderWorld.Current.Remove(this);
}

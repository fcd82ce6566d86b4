namespace Orevale.Engine;

/// <summary>
/// A light. The shaders use the first enabled directional light and up to eight point lights; shadows are not drawn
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

    protected override void OnEnabled() => RenderWorld.Current.Add(this);

    protected override void OnDisabled() => RenderWorld.Current.Remove(this);
}

using Orevale.Engine;

namespace VeltoLib;

/// <summary>Lets a light's intensity wander on Perlin noise between half and all of its first intensity.</summary>
public class LightFlicker : Component
{
    /// <summary>The light to flicker; its own light when not set.</summary>
    public Light? light;

    public float flickerSpeed = 1f;

    private float _initialIntensity;

    protected override void OnStart()
    {
        if (light == null)
        {
            light = GetComponent<Light>();
        }
        if (light == null)
        {
            Log.Warning($"[LightFlicker::Start] '{this}' has no light to flicker.");
            enabled = false;
            return;
        }
        _initialIntensity = light.intensity;
    }

    protected override void OnUpdate()
    {
        if (light == null)
        {
            return;
        }
        var t = Time.time * flickerSpeed;
        light.intensity = MathUtil.Lerp(_initialIntensity * 0.5f, _initialIntensity, Noise.Perlin(t, t));
    }
}

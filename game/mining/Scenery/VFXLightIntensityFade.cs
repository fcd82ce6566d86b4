using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Each time its object is enabled, its light stays off for <see cref="delay"/>, then fades from its own
/// intensity to <see cref="finalIntensity"/> over <see cref="duration"/>.
/// </summary>
public class VFXLightIntensityFade : Component
{
    public float duration = 1f;
    public float delay;
    public float finalIntensity;
    private float _baseIntensity;
    private float _currentLifeTime;
    private float _currentDelay;
    private Light? _light;
    private bool _started;

    protected override void OnEnabled()
    {
        start();
        _currentLifeTime = 0f;
        _currentDelay = delay;
        if (delay > 0f && _light != null)
        {
            _light.enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (_light == null)
        {
            return;
        }
        if (_currentDelay > 0f)
        {
            _currentDelay -= Time.deltaTime;
            if (_currentDelay > 0f)
            {
                return;
            }
            _light.enabled = true;
        }
        if (_currentLifeTime < duration)
        {
            _light.intensity = MathUtil.Lerp(_baseIntensity, finalIntensity, _currentLifeTime / duration);
            _currentLifeTime += Time.deltaTime;
        }
        else
        {
            _light.intensity = finalIntensity;
        }
    }

    /// <summary>The light's own intensity, taken before the first enabling changes anything.</summary>
    private void start()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _light = GetComponent<Light>();
        _baseIntensity = _light?.intensity ?? 0f;
        if (_light == null)
        {
            Log.Warning($"[VFXLightIntensityFade::Start] '{sceneObject.name}' has no light to fade.");
        }
    }
}

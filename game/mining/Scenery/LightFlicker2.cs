using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Makes its light flicker like a flame: a point that wanders toward random targets inside the unit sphere drives
/// the light's intensity (x), its range (y) and its offset from where it started, so it never strays further than
/// <see cref="amountPos"/> from there.
/// </summary>
public class LightFlicker2 : Component
{
    public const float NearTarget = 0.1f;

    public float amountIntensity = 3f;
    public float amountRange = 0.6f;
    public float amountPos = 0.3f;
    public float speed = 1f;

    public float startIntensity;
    public float startRange;
    public Vector3 startPos;
    public float randomSpeed;
    public Vector3 targetValue;
    public Vector3 currentValue;

    private readonly RuntimeRandom _random = new();
    private Light? _light;

    protected override void OnStart()
    {
        _light = GetComponent<Light>();
        if (_light == null)
        {
            Log.Warning($"[LightFlicker2::Start] '{sceneObject.name}' has no light; only its place flickers.");
        }
        startIntensity = _light?.intensity ?? 0f;
        startRange = _light?.range ?? 0f;
        startPos = transform.position;
        Randomize();
    }

    public void Randomize()
    {
        targetValue = _random.insideUnitSphere;
        randomSpeed = _random.Range(10f, 40f) * speed;
    }

    protected override void OnUpdate()
    {
        if (Vector3.Distance(currentValue, targetValue) < NearTarget)
        {
            Randomize();
        }
        currentValue = Vector3.Lerp(currentValue, targetValue, MathUtil.Clamp01(Time.deltaTime * randomSpeed));
        if (_light != null)
        {
            _light.intensity = startIntensity + amountIntensity * currentValue.x;
            _light.range = startRange + amountRange * currentValue.y;
        }
        transform.position = startPos + currentValue * amountPos;
    }
}

using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Makes a liquid slosh: the object's own movement and turning, and impulses given through <see cref="setWobble"/>,
/// become two decaying sine tilts sent to the liquid material's "_WobbleX" and "_WobbleZ".
/// </summary>
public class Wobble : Component
{
    public static readonly int WobbleXPropertyID = Shader.PropertyToID("_WobbleX");
    public static readonly int WobbleZPropertyID = Shader.PropertyToID("_WobbleZ");

    /// <summary>The time <see cref="time"/> starts at.</summary>
    public const float StartTime = 0.5f;

    /// <summary>The most that one frame's movement adds to an amplitude.</summary>
    internal float MaxWobble = 0.03f;

    /// <summary>Slosh frequency in cycles per second.</summary>
    internal float WobbleSpeed = 1f;

    /// <summary>How fast the amplitudes decay, per second.</summary>
    internal float Recovery = 1f;

    private Renderer? _rend;
    private Vector3 _lastPos;
    private Vector3 _lastRot;
    private float _wobbleAmountToAddX;
    private float _wobbleAmountToAddZ;

    public float wobbleAmountX { get; private set; }

    public float wobbleAmountZ { get; private set; }

    public float wobbleAmountToAddX => _wobbleAmountToAddX;

    public float wobbleAmountToAddZ => _wobbleAmountToAddZ;

    public float time { get; private set; } = StartTime;

    protected override void OnStart()
    {
        _rend = GetComponent<Renderer>();
        _lastPos = transform.position;
        _lastRot = transform.eulerAngles;
    }

    /// <summary>Adds to the pending slosh amplitudes.</summary>
    public void setWobble(float x, float z)
    {
        _wobbleAmountToAddX += x;
        _wobbleAmountToAddZ += z;
    }

    protected override void OnUpdate()
    {
        var dt = Time.deltaTime;
        time += dt;
        _wobbleAmountToAddX = MathUtil.Lerp(_wobbleAmountToAddX, 0f, dt * Recovery);
        _wobbleAmountToAddZ = MathUtil.Lerp(_wobbleAmountToAddZ, 0f, dt * Recovery);
        var pulse = 2f * MathF.PI * WobbleSpeed;
        wobbleAmountX = _wobbleAmountToAddX * MathF.Sin(pulse * 1.1f * time);
        wobbleAmountZ = _wobbleAmountToAddZ * MathF.Sin(pulse * time);
        if (_rend != null && _rend.material is { } material)
        {
            material.SetFloat(WobbleXPropertyID, wobbleAmountX);
            material.SetFloat(WobbleZPropertyID, wobbleAmountZ);
        }
        var position = transform.position;
        var euler = transform.eulerAngles;
        // A paused frame has no speed to read: the slosh keeps what it has.
        if (dt > 0f)
        {
            var velocity = (_lastPos - position) / dt;
            var angularVelocity = new Vector3(MathUtil.DeltaAngle(_lastRot.x, euler.x), MathUtil.DeltaAngle(_lastRot.y, euler.y), MathUtil.DeltaAngle(_lastRot.z, euler.z));
            _wobbleAmountToAddX += Math.Clamp((velocity.x + angularVelocity.z * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
            _wobbleAmountToAddZ += Math.Clamp((velocity.z + angularVelocity.x * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
        }
        _lastPos = position;
        _lastRot = euler;
    }
}

using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Spins its object about an axis at a speed that wanders on noise, from the angular speed up to 400 degrees a
/// second more; it stands while the game is paused.
/// </summary>
public class Rotater : Component
{
    public const float NoiseSpeed = 400f;

    internal float _angularSpeed = 600f;
    internal Vector3 _rotateAxis = Vector3.up;
    internal float _noiseScrollSpeed = 1f;
    internal Space _space = Space.World;
    private float _finalSpeed;

    /// <summary>The last frame's turn, in degrees.</summary>
    public float finalSpeed => _finalSpeed;

    protected override void OnUpdate()
    {
        var t1 = Time.realtimeSinceStartup;
        var t2 = Time.realtimeSinceStartup;
        var n = Noise.Perlin(t1 * _noiseScrollSpeed, t2 * _noiseScrollSpeed);
        _finalSpeed = (_angularSpeed + n * NoiseSpeed) * Time.deltaTime;
        transform.Rotate(_rotateAxis, _finalSpeed, _space);
    }
}

/*
 * Offsets a saved rest pose by sine waves each frame, so the motion never accumulates drift.
 * StartAnim saves that pose and sets the flag without which OnUpdate does nothing.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Once started, bobs its object up and down and rocks it about its right axis, from where it stood.</summary>
public class SinMovement : Component
{
    internal float _speed = 10f;
    internal float _distance = 1f;
    internal float _angle = 35f;
    internal float _angularSpeed = 2f;
    private Vector3 _originalPos;
    private Quaternion _originalRotation;

    public bool isActive { get; private set; }

    public void StartAnim()
    {
        _originalPos = transform.position;
        _originalRotation = transform.rotation;
        isActive = true;
    }

    protected override void OnUpdate()
    {
        if (!isActive)
        {
            return;
        }
        // Global time drives both waves: at the default speeds a bob takes 2π/10, about 0.63 s,
        // and a rock about 3.14 s.
        var t = Time.time;
        var offset = new Vector3(0f, MathF.Sin(t * _speed) * _distance, 0f);
        var rock = Quaternion.AngleAxis(_angle * MathF.Sin(t * _angularSpeed), transform.right);
        transform.rotation = _originalRotation * rock;
        transform.position = _originalPos + offset;
    }
}

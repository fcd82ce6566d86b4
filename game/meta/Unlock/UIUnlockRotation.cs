/*
 * Lowers a turning speed frame by frame to a floor and adds it to the local y angle;
 * UIUnlockScreen puts it on the child that holds a revealed model.
 */
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>Spins a revealed model about y, fast at first, slowing evenly to a steady turn.</summary>
public class UIUnlockRotation : Component
{
    public float maxRotation = 100f;
    public float minRotation = 20f;
    public float slowDownDuration = 2f;
    public float currentRotationSpeed;
    public float slowDownSpeed;

    protected override void OnCreate()
    {
        currentRotationSpeed = maxRotation;
        // With the defaults, (100 - 20) / 2 takes off 40 degrees per second each second: 60 after
        // one second, 20 after two. A zero duration avoids the division and drops straight to the
        // minimum.
        slowDownSpeed = slowDownDuration > 0f ? (maxRotation - minRotation) / slowDownDuration : float.MaxValue;
    }

    protected override void OnUpdate()
    {
        currentRotationSpeed = MathF.Max(minRotation, currentRotationSpeed - Time.deltaTime * slowDownSpeed);
        var euler = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(euler.x, euler.y + currentRotationSpeed * Time.deltaTime, euler.z);
    }
}

using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>A bomb with a pin: the pin flies off a moment after the throw and is back in place for the next one.</summary>
public class PinBombItemComponent : DynamiteItemComponent
{
    internal Transform? _pin;
    internal float _forceStrength = 10f;
    internal float _pinEscapeDelay = 0.2f;

    private PhysicsBody? _pinRB;
    private Vector3 _pinOriginalPosition;
    private Quaternion _pinOriginalRotation = Quaternion.identity;
    private Tween? _escape;

    public PhysicsBody? pinBody => _pinRB;

    protected override SoundFX? loopSound => null;

    /// <summary>The pin gets a body of its own that waits still, and its place on the bomb is recorded.</summary>
    public override void initialize()
    {
        if (_pin == null)
        {
            return;
        }
        _pinRB = _pin.GetComponent<PhysicsBody>() ?? _pin.sceneObject.AddComponent<PhysicsBody>();
        _pinRB.isKinematic = true;
        _pinRB.useGravity = false;
        _pinOriginalPosition = _pin.localPosition;
        _pinOriginalRotation = _pin.localRotation;
    }

    public override void playThrowSFX()
    {
        AudioPlayer.PlaySFX(SoundFX.DynamitePinAndThrow);
        _escape?.Kill();
        _escape = Tweens.DelayedCall(_pinEscapeDelay, pullPin, owner: sceneObject);
    }

    public override void reset()
    {
        _escape?.Kill();
        _escape = null;
        if (_pin == null || _pinRB == null)
        {
            return;
        }
        _pinRB.isKinematic = true;
        _pinRB.useGravity = false;
        _pinRB.velocity = Vector3.zero;
        _pinRB.angularVelocity = Vector3.zero;
        _pin.localPosition = _pinOriginalPosition;
        _pin.localRotation = _pinOriginalRotation;
    }

    private void pullPin()
    {
        if (_pinRB == null)
        {
            return;
        }
        _pinRB.isKinematic = false;
        _pinRB.useGravity = true;
        _pinRB.AddForce(Quaternion.AngleAxis(-60f, Vector3.up) * Vector3.right * _forceStrength, ForceMode.VelocityChange);
    }
}

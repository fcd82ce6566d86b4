using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// A thrown explosive's model, a skin of the dynamite tool: in a level its burning sound loops on its own sound
/// player from the frame after it is made; it has its own throw and blast sounds and its reset after a throw.
/// </summary>
public class DynamiteItemComponent : ItemComponent
{
    /// <summary>The radius of the round collider a thrown model gets, in its own units.</summary>
    public const float ThrowRadius = 0.25f;

    internal AudioController? _audioController;

    private ItemContextInfo? _restPose;

    /// <summary>The sound that loops on the model while it waits and flies; none for a model that does not burn.</summary>
    protected virtual SoundFX? loopSound => SoundFX.DynamiteFuseLoop;

    /// <summary>
    /// Adds the menu pose to the template's own: position plus the menu's, rotation turned by the menu's, the menu's
    /// scale. A second call starts again from the template's pose, so the pose never adds up twice.
    /// </summary>
    public override void setMenuContext()
    {
        _restPose ??= new ItemContextInfo(transform.localPosition, transform.localEulerAngles, transform.localScale);
        var rest = _restPose.Value;
        transform.localPosition = rest.position + _itemMenuContextInfo.position;
        transform.localRotation = Quaternion.Euler(rest.euler) * Quaternion.Euler(_itemMenuContextInfo.euler);
        transform.localScale = _itemMenuContextInfo.scale;
    }

    /// <summary>
    /// Gives the model, in a level only, what a throw needs: a still body (the first in the model), a round collider
    /// about its middle and the listener that tells the tool of its contacts.
    /// </summary>
    public PhysicsBody makeThrowable()
    {
        var body = GetComponent<PhysicsBody>() ?? sceneObject.AddComponent<PhysicsBody>();
        body.isKinematic = true;
        body.useGravity = false;
        if (GetComponent<Collider>() == null)
        {
            var collider = sceneObject.AddComponent<SphereCollider>();
            collider.radius = ThrowRadius;
            collider.center = new Vector3(0f, ThrowRadius, 0f);
        }
        if (GetComponent<CollisionListener>() == null)
        {
            sceneObject.AddComponent<CollisionListener>();
        }
        return body;
    }

    /// <summary>Called by the tool right after it makes the model in a level.</summary>
    public virtual void initialize() => this.runNextFrame(startLoop);

    public virtual void playThrowSFX() => AudioPlayer.PlaySFX(SoundFX.DynamiteThrow);

    public virtual void playExplosionSFX() => AudioPlayer.PlaySFX(SoundFX.DynamiteBoom);

    /// <summary>Back to how it waits before a throw.</summary>
    public virtual void reset()
    {
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        stopSignals();
    }

    /// <summary>Stops what the model plays by itself while in a level.</summary>
    protected virtual void stopSignals()
    {
        if (_audioController != null && loopSound is { } loop)
        {
            _audioController.stopSFX(loop);
        }
    }

    private void startLoop()
    {
        _audioController ??= GetComponent<AudioController>();
        if (_audioController != null && loopSound is { } loop)
        {
            _audioController.playSFX(loop);
        }
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bonus;

/// <summary>
/// The bonus key some levels hide above the find; a ground fixer on the same object tells it when it is dug free.
/// It then rises, spins, comes to the middle of the screen and flies into the key counter, shrinking away; the level
/// is credited with it at the top of the rise, and the key counts when the level is sold.
/// </summary>
public class BonusDigKey : Component
{
    public const float RiseHeight = 5f;
    public const float RiseDuration = 0.75f;
    public const float CentreDuration = 1f;
    public const float CentreDepth = 5f;
    public const float SpinDuration = 3f;
    public const float FlightDuration = 1f;
    public const float ShrinkDelay = 0.9f;
    public const float ShrinkDuration = 0.3f;
    public const float KeyBoxDepth = 3f;

    private static readonly Vector3 Spin = new(0f, 1260f, 0f);

    /// <summary>The child model that spins.</summary>
    public Transform? rotateTransform;

    protected override void OnEnabled() => this.addListener(ItemReveledEvent.Key, keyRevealed);

    protected override void OnDisabled() => this.removeListener(ItemReveledEvent.Key, keyRevealed);

    /// <summary>Everything starts at once: the rise and its move to the screen's middle, the spin and the sound.</summary>
    public void keyRevealed(object sender, Event<GroundFixer> e)
    {
        var centre = Camera.main is { } camera ? camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, CentreDepth)) : transform.position;
        var sequence = Tweens.Sequence().SetOwner(this);
        sequence.Append(transform.TweenPosition(transform.position + Vector3.up * RiseHeight, RiseDuration).OnComplete(dispatchRevealed));
        sequence.Append(transform.TweenPosition(centre, CentreDuration));
        sequence.OnComplete(fly);
        rotateTransform?.TweenLocalRotation(Spin, SpinDuration, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetOwner(this);
        AudioPlayer.PlaySFX(SoundFX.BonusKeyRevealed);
    }

    public void dispatchRevealed()
    {
        if (LevelManager.instance is { } levels)
        {
            levels.gameStateSO.receivedKey = true;
        }
        this.dispatchEvent(Events.BONUS_KEY_REVEALED_KEY, NoPayload.value);
    }

    public void dispatchReceived() => this.dispatchEvent(Events.BONUS_KEY_RECEIVED_KEY, NoPayload.value);

    /// <summary>The point 3 units before the camera under the key counter's second key, or under the top right corner without a counter.</summary>
    public Vector3 getKeyBoxPosition()
    {
        var viewport = new Vector2(1f, 1f);
        if (Objects.FindWithTag(UserKeyBox.Tag)?.GetComponent<UserKeyBox>() is { } box)
        {
            var pixels = box.getKeyPosition();
            viewport = new Vector2(pixels.x / Math.Max(1, Screen.width), pixels.y / Math.Max(1, Screen.height));
        }
        return Camera.main is { } camera ? camera.ViewportToWorldPoint(new Vector3(viewport.x, viewport.y, KeyBoxDepth)) : transform.position;
    }

    /// <summary>Pulls back, then flies into the counter; the shrink starts just before it arrives and tells the counter.</summary>
    private void fly()
    {
        transform.TweenPosition(getKeyBoxPosition(), FlightDuration).SetEase(Ease.InBack).SetOwner(this);
        transform.TweenScale(0f, ShrinkDuration).SetDelay(ShrinkDelay).OnStart(dispatchReceived).SetOwner(this);
    }
}

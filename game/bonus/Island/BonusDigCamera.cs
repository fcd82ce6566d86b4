using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// The main camera of the island level: it flies in an arc at its start height to the island being dug, and at the
/// level's end jumps to the end view.
/// </summary>
public class BonusDigCamera : Component
{
    public const float FirstFlightDelay = 0.5f;
    public const float NextFlightDelay = 1.5f;

    /// <summary>The pose at the start; its height is the top of every flight's arc.</summary>
    public Transform? startTransform;

    /// <summary>Where the camera is attached when the level ends.</summary>
    public Transform? endTransform;

    /// <summary>The length of one flight to an island.</summary>
    public float startAnimationDuration = 2f;

    private Sequence? _flight;

    /// <summary>Before the level manager's start, which sends the first flight off.</summary>
    protected override void OnStart()
    {
        if (startTransform != null)
        {
            transform.SetPositionAndRotation(startTransform.position, Quaternion.Euler(startTransform.eulerAngles));
        }
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.BONUS_DIG_LEVEL_GENERATED_KEY, levelGenerated);
        this.addListener(Events.BONUS_DIG_ISLAND_COMPLETE_KEY, islandComplete);
        this.addListener(Events.BONUS_DIG_COMPLETE_KEY, digComplete);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.BONUS_DIG_LEVEL_GENERATED_KEY, levelGenerated);
        this.removeListener(Events.BONUS_DIG_ISLAND_COMPLETE_KEY, islandComplete);
        this.removeListener(Events.BONUS_DIG_COMPLETE_KEY, digComplete);
    }

    /// <summary>
    /// Announces the flight at once and starts it after <paramref name="delay"/>: up to the start height halfway, then
    /// down to the island's camera pose; nothing when no island is left or the level has ended.
    /// </summary>
    public void moveToCurrentIsland(float delay)
    {
        if (BonusDigLevelManager.instance is not { state: not BonusDigState.COMPLETE, currentIsland.cameraPosition: { } target })
        {
            return;
        }
        this.dispatchEvent(Events.BONUS_DIG_CAMERA_ANIMATION_START_KEY, this);
        var from = transform.position;
        var height = startTransform?.position.y ?? from.y;
        var startAngles = startTransform?.eulerAngles ?? transform.eulerAngles;
        var half = 0.5f * startAnimationDuration;
        var middle = new Vector3((from.x + target.position.x) * 0.5f, height, (from.z + target.position.z) * 0.5f);
        var sequence = Tweens.Sequence().SetOwner(this);
        sequence.Append(transform.TweenPosition(middle, half).SetEase(Ease.OutSine));
        sequence.Join(transform.TweenRotation((startAngles + target.eulerAngles) * 0.5f, half).SetEase(Ease.OutSine));
        sequence.Append(transform.TweenPosition(target.position, half).SetEase(Ease.InSine));
        sequence.Join(transform.TweenRotation(target.eulerAngles, half).SetEase(Ease.InSine));
        sequence.OnComplete(() => this.dispatchEvent(Events.BONUS_DIG_CAMERA_ANIMATION_COMPLETE_KEY, this));
        sequence.SetDelay(delay);
        _flight = sequence;
    }

    private void levelGenerated(object sender, Event<BonusDigLevelManager> e) => moveToCurrentIsland(FirstFlightDelay);

    private void islandComplete(object sender, Event<BonusDigIsland> e) => moveToCurrentIsland(NextFlightDelay);

    /// <summary>The end view: the camera sits on the end transform.</summary>
    private void digComplete(object sender, Event<BonusDigLevelManager> e)
    {
        _flight?.Kill();
        if (endTransform == null)
        {
            return;
        }
        transform.SetParent(endTransform, keepWorldPose: false);
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        transform.localScale = Vector3.one;
    }
}

using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The collecting hint: when a cup shows its collector, the hand goes onto the collector on screen and, over and
/// over, presses (squashing) and drags it up a fifth of the screen, while the caption pulses. With several cups
/// announced in a row, the hand moves to the latest and starts again there.
/// </summary>
public class WashCollectTutorial : CaptionedTutorial
{
    public const float PressDuration = 0.5f;
    public const float DragDelay = 0.1f;
    public const float DragDuration = 1f;
    public const float RestDuration = 0.5f;
    public const float DragShare = 0.2f;

    private Sequence? _sequence;
    private Vector3 _initialPos;
    private bool _running;

    protected override void OnEnabled()
    {
        _hand = _tutorialElement?.transform;
        this.addListener(Events.TUTORIAL_SIEVE_COLLECTOR_CREATED_KEY, onSieveCollectorCreated);
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.TUTORIAL_SIEVE_COLLECTOR_CREATED_KEY, onSieveCollectorCreated);
        deactivate();
    }

    public override void activate()
    {
        _running = true;
        _initialPos = hand.position;
        var pressed = new Vector3(hand.localScale.x, hand.localScale.y * 0.5f, hand.localScale.z);
        _sequence = Tweens.Sequence()
            .Append(hand.TweenScale(pressed, PressDuration).SetEase(Ease.OutCubic))
            .AppendInterval(DragDelay)
            .Append(hand.TweenPosition(_initialPos + Vector3.up * (DragShare * Screen.height), DragDuration).SetEase(Ease.OutCubic))
            .AppendInterval(RestDuration)
            .SetLoops(-1, LoopType.Restart);
        pulseCaption();
    }

    public override void deactivate()
    {
        _sequence?.Kill();
        _sequence = null;
        stopTweens();
        if (_hand != null && _running)
        {
            _hand.position = _initialPos;
            _hand.localScale = Vector3.one;
        }
        _running = false;
    }

    public void onSieveCollectorCreated(object sender, Event<Collector> e)
    {
        if (e.data == null || Camera.main is not { } camera)
        {
            Log.Warning("[WashCollectTutorial::onSieveCollectorCreated] No collector or main camera to show; the hint stays still.");
            return;
        }
        deactivate();
        hand.position = camera.WorldToScreenPoint(e.data.transform.position);
        activate();
    }
}

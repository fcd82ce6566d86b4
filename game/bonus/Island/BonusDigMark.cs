using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>
/// A mark over a buried treasure. The first dig touch on its island hides it: it shrinks away after a delay of its
/// distance from the finger on the screen (in viewport units), so the marks of an island clear in a ripple.
/// </summary>
public class BonusDigMark : Component
{
    public const float ShrinkDuration = 1f;

    public BonusDigMarkState state = BonusDigMarkState.DEFAULT;

    protected override void OnEnabled() => this.addListener(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, onDigStarted);

    protected override void OnDisabled() => this.removeListener(Events.TERRAIN_DEFORMER_ACTIVATE_KEY, onDigStarted);

    private void onDigStarted(object sender, Event<NoPayload> e)
    {
        if (state == BonusDigMarkState.HIDDEN || Camera.main is not { } camera)
        {
            return;
        }
        var touch = Input.mousePosition;
        var finger = new Vector2(touch.x / Math.Max(1, Screen.width), touch.y / Math.Max(1, Screen.height));
        var seen = camera.WorldToViewportPoint(transform.position);
        var delay = Vector2.Distance(finger, new Vector2(seen.x, seen.y));
        transform.TweenScale(0f, ShrinkDuration).SetDelay(delay).OnComplete(() => sceneObject.SetActive(false)).SetOwner(this);
        state = BonusDigMarkState.HIDDEN;
    }
}

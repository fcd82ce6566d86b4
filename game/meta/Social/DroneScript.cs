using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>A model that hovers: after a short wait it sinks half a unit and rises again, back and forth for ever.</summary>
public class DroneScript : BaseSocialItemScript
{
    public const float HoverDepth = -0.5f;

    protected override void OnStart() =>
        transform.TweenLocalPositionY(HoverDepth, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(0.5f);
}

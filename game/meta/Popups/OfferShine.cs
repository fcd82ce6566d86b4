using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>The shine behind the offered skin turns slowly.</summary>
public class OfferShine : Component
{
    public float degreesPerSecond = 30f;

    protected override void OnUpdate() => transform.Rotate(0f, 0f, -degreesPerSecond * Time.unscaledDeltaTime);
}

using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>Turns the pour bench's pan in updates, as a tween would.</summary>
internal sealed class PanTilter : Component
{
    protected override void OnUpdate() => transform.rotation = Quaternion.Euler(0, 0, PourBench.TiltAt((float)Time.time));
}

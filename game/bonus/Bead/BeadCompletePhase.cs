using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The last phase: the finished necklace is shown; the result screen takes over, so it never completes itself.</summary>
public class BeadCompletePhase : BeadGamePhase
{
    public Camera? _finalRenderCamera;

    protected override void OnCreate()
    {
        if (_finalRenderCamera != null)
        {
            _finalRenderCamera.enabled = false;
        }
    }

    public override void startPhase()
    {
        base.startPhase();
        if (_finalRenderCamera != null)
        {
            _finalRenderCamera.enabled = true;
        }
    }
}

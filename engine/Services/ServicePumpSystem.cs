namespace Orevale.Engine;

/// <summary>Delivers the services' due results once a frame, after late update, with the unscaled delta.</summary>
public sealed class ServicePumpSystem : EngineSystem
{
    private static readonly FrameStage[] RunsIn = { FrameStage.Simulation };

    public override IReadOnlyList<FrameStage> Stages => RunsIn;

    public override void Run(FrameStage stage) => Services.Pump(Time.unscaledDeltaTime);
}

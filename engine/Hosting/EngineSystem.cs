namespace Orevale.Engine;

/// <summary>
/// An engine module driven by the frame loop (physics, tweens, particles, UI, audio, services).
/// A system is created on first use through <see cref="EngineRuntime.GetSystem{T}"/> and lives as long as its runtime.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The stages this system runs in, in the order systems were created.</summary>
    public abstract IReadOnlyList<FrameStage> Stages { get; }

    public abstract void Run(FrameStage stage);

    /// <summary>Called when the runtime shuts down (application quit or the end of a test).</summary>
    public virtual void Shutdown()
    {
    }
}

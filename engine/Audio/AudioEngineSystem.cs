namespace Orevale.Engine;

/// <summary>
/// The audio bookkeeping sweep, after late update: 3D sources take their distance to the listener,
/// then the mix advances by the frame's unscaled time.
/// </summary>
public sealed class AudioEngineSystem : EngineSystem
{
    private static readonly FrameStage[] RunsIn = { FrameStage.Simulation };

    private readonly List<AudioSource> _sources = new();

    public override IReadOnlyList<FrameStage> Stages => RunsIn;

    public override void Run(FrameStage stage)
    {
        if (AudioListener.current is { } listener)
        {
            var position = listener.transform.position;
            foreach (var source in _sources)
            {
                source.Attenuate(position);
            }
        }
        AudioSystem.Sweep(Time.unscaledDeltaTime);
    }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}

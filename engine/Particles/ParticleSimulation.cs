/*
 * Keeps the list of enabled particle systems, which add and remove themselves in OnEnabled and
 * OnDisabled, and advances them in list order when the Simulation stage runs.
 */
namespace Orevale.Engine;

/// <summary>Advances every enabled particle system once a frame on scaled time, after late updates.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    private static readonly FrameStage[] _stages = { FrameStage.Simulation };
    private readonly List<ParticleSystem> _systems = new();

    public override IReadOnlyList<FrameStage> Stages => _stages;

    public IReadOnlyList<ParticleSystem> systems => _systems;

    public override void Run(FrameStage stage)
    {
        var dt = Time.deltaTime;
        for (var i = 0; i < _systems.Count; i++)
        {
            // Caught per system, so one that throws is logged with its object's path and the rest
            // still advance.
            try
            {
                _systems[i].Simulate(dt);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"ParticleSimulation::Run {_systems[i].sceneObject.path}");
            }
        }
    }

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}

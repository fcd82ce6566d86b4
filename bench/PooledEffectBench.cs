using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bench;

/// <summary>
/// A thousand get/release cycles of pooled effects each frame, headless, mixing the four effect types: what a frame
/// costs and what it allocates once warm. The target is 0 bytes a frame.
/// </summary>
internal static class PooledEffectBench
{
    private const int CyclesPerFrame = 1_000;
    private const int Frames = 300;

    public static void Run()
    {
        using var host = new HeadlessHost();
        PooledEffectObjects.Place();
        var factory = FactoryProducer.factory(FactoryType.VFX);
        var types = Enum.GetValues<VFXType>();
        // Each effect's first frame wires it to its factory; from then on it cycles through the pool.
        foreach (var type in types)
        {
            factory.getEntity((int)type);
        }
        host.Step();
        foreach (var effect in Objects.FindAll<VFXComponent>())
        {
            effect.release();
        }
        var times = FrameTimes.Measure(() =>
        {
            for (var i = 0; i < CyclesPerFrame; i++)
            {
                var effect = factory.getEntity((int)types[i & 3]).GetComponent<VFXComponent>()!;
                effect.play();
                effect.stop();
                effect.release();
            }
            host.Step();
        }, Frames, TimeSpan.FromSeconds(2));
        Console.WriteLine($"pooled effects: {CyclesPerFrame} get/play/stop/release cycles a frame: {times} (target 0 B/frame)");
    }
}

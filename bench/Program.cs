using Orevale.Bench;

// Benchmarks run on demand, never in the test command: dotnet run -c Release --project bench [-- name ...]
var all = new Dictionary<string, Action>
{
    ["components"] = ComponentUpdateBench.Run,
    ["meshes"] = MeshDrawBench.Run,
    ["particles"] = ParticleDrawBench.Run,
    ["pour"] = PourBench.Run,
    ["sieve"] = SieveBench.Run,
    ["terrain-rays"] = TerrainRaycastBench.Run,
    ["terrain-dig"] = TerrainDeformBench.Run,
    ["ui"] = UIScreenBench.Run,
    ["ui-draw"] = UIDrawBench.Run,
    ["tweens"] = TweenBench.Run,
    ["scenes"] = SceneFrameBench.Run,
    ["level-phases"] = LevelPhaseBench.Run,
    ["shadows"] = ShadowBench.Run,
    ["pooled-effects"] = PooledEffectBench.Run,
    ["mineral-pan"] = MineralPanBench.Run,
    ["phases"] = PhaseFrameBench.Run,
};
var selected = args.Length == 0 ? all.Keys.ToArray() : args;
foreach (var name in selected)
{
    if (all.TryGetValue(name, out var run))
    {
        run();
    }
    else
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", all.Keys)}");
    }
}

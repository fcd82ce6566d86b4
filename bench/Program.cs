/*
 * Turns the command line into benchmark names and an optional level list, then looks each name up
 * in a table of actions and runs the matches one after another in this process. With no names
 * given, the whole table runs. A malformed level list ends the program with exit code 1 before any
 * benchmark starts.
 */
using Orevale.Bench;

// Benchmarks run on demand, never in the test command: dotnet run -c Release --project bench [-- name ...]
// [--levels 1,10,27] (the levels of level-phases)
var levels = LevelPhaseBench.DefaultLevels;
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--levels" && i + 1 < args.Length)
    {
        var asked = args[++i].Split(',');
        // An empty entry fails to parse too, so 1,,10 is rejected here and the int.Parse below
        // only sees valid numbers.
        if (asked.Any(level => !int.TryParse(level, out var number) || number < 1))
        {
            Console.Error.WriteLine($"--levels takes level numbers from 1 separated by commas, as 1,10,27; not '{args[i]}'");
            return 1;
        }
        levels = asked.Select(int.Parse).ToArray();
    }
    else
    {
        names.Add(args[i]);
    }
}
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
    ["level-phases"] = () => LevelPhaseBench.Run(levels),
    ["shadows"] = ShadowBench.Run,
    ["pooled-effects"] = PooledEffectBench.Run,
    ["mineral-pan"] = MineralPanBench.Run,
};
var selected = names.Count == 0 ? all.Keys.ToArray() : names.ToArray();
foreach (var name in selected)
{
    if (all.TryGetValue(name, out var run))
    {
        run();
    }
    else
    {
        // An unknown name is only reported: the names after it still run and the exit code stays
        // 0.
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", all.Keys)}");
    }
}
return 0;

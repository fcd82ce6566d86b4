using System.Diagnostics;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>Named stopwatches that log their elapsed time when stopped; a watch left running ends with its run.</summary>
public static class Benchmark
{
    private static readonly RunKey<Dictionary<string, Stopwatch>> _table = new(() => new(StringComparer.Ordinal));

    /// <summary>Starts a watch under the name; a name already running keeps its first watch.</summary>
    public static void start(string name)
    {
        var watch = Stopwatch.StartNew();
        if (!_table.Value.TryAdd(name, watch))
        {
            Log.Info($"[Benchmark::start] Performance watcher with name {name} already exist.");
        }
    }

    public static void stop(string name)
    {
        if (!_table.Value.Remove(name, out var watch))
        {
            return;
        }
        watch.Stop();
        Log.Info($"[Benchmark::{name}] Elapsed Time: {watch.ElapsedMilliseconds}ms");
    }
}

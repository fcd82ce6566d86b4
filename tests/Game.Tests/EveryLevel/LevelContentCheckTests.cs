/*
 * Runs LevelContentCheck against a real canyon land, first over the authored levels and then over
 * made-up faulty ones. The check has two forms: fault returns the reason, or null for a playable
 * level, and refuse throws with that reason. The shared host is created before a test body loads
 * assets and is disposed after it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.EveryLevel;

/// <summary>The load check of levels: every authored level plays only built phases its land offers, and a level that does not is refused naming it and the tool.</summary>
public sealed class LevelContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GameModule Land() => CanyonTerrains.Make(CanyonShape.All[0], DataAssets.Load<TerrainItemsSO>(TerrainItemsSO.AssetName)).land.module!;

    [Fact]
    public void EveryAuthoredLevel_PassesOnTheCanyonLand()
    {
        var progress = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        // The progress asset is initialised before its levels are read.
        progress.init();
        var land = Land();
        Assert.All(progress.levels, level => Assert.Null(LevelContentCheck.fault(level, land)));
        // No authored level uses PrewashModified, which is why it can serve below as the tool
        // without a phase.
        Assert.DoesNotContain(progress.levels, level => level.getRawToolList().Any(tool => tool.toolType == ToolType.PrewashModified));
    }

    public static TheoryData<string, ToolType, string> Faults => new()
    {
        { "no phase module", ToolType.PrewashModified, "it plays 'PrewashModified', a tool no phase is built for" },
        { "not on the land", ToolType.Purify, "it plays 'Purify', which its land 'Module' does not offer" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ALevelPlayingAToolItCannotPlay_IsRefusedNamingTheLevelAndTheTool(string fault, ToolType type, string reason)
    {
        var land = Land();
        if (fault == "not on the land")
        {
            // Only this case takes the tool off the land; the other leaves the land whole, so its
            // refusal comes from the missing phase module.
            land.tools = land.tools.Where(tool => tool.type != type).ToArray();
        }
        // Detector comes first and is playable, so the check must look past it and name the second
        // tool.
        var level = new LevelSO { name = "Level99", playableToolList = [new ToolSO { toolType = ToolType.Detector }, new ToolSO { toolType = type }] };

        var error = Assert.Throws<InvalidOperationException>(() => LevelContentCheck.refuse(level, land));

        Assert.Equal($"[LevelContentCheck::refuse] Level 'Level99' is refused: {reason}", error.Message);
    }
}

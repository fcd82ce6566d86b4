using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Mining;

/// <summary>
/// Everything one phase of play brings, kept in the phase's folder: the tool type it builds, its scripted starts, how
/// its tool is built on a land, how the screen looks while it runs, the scripted player's hand for it, and its
/// gallery scenes. <see cref="PhaseModules.All"/> lists them.
/// </summary>
public sealed record PhaseModule
{
    public required ToolType toolType { get; init; }

    /// <summary>The scripted-start classes the phase owns, each with its row of the scene's table.</summary>
    public required IReadOnlyList<ScriptedStart> scriptedStarts { get; init; }

    /// <summary>Builds the phase's tool template on a land's module, given the middle of the land's dig ground.</summary>
    public required Func<GameModule, Vector3, OperativeTool> buildTool { get; init; }

    /// <summary>The look the phase's first start applies.</summary>
    public required RenderLook look { get; init; }

    /// <summary>A new scripted hand for the phase (a hand keeps state, so each player gets its own).</summary>
    public required Func<IScriptedHand> hand { get; init; }

    /// <summary>The phase's gallery scenes, by name.</summary>
    public required IReadOnlyList<(string Name, Action<Scene> Build)> galleries { get; init; }
}

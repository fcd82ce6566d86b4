using Orevale.Core;

namespace Orevale.Scenes;

/// <summary>How the scripted player plays one phase; called every frame while that phase runs.</summary>
public interface IScriptedHand
{
    GamePhase phase { get; }

    void play(ScriptedFinger finger);

    /// <summary>A moment of the last play worth a screenshot, by name, or none; the shots take each name once a level.</summary>
    string? shot => null;
}

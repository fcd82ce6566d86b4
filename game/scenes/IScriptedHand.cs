using Orevale.Core;

namespace Orevale.Scenes;

/// <summary>How the scripted player plays one phase; called every frame while that phase runs.</summary>
public interface IScriptedHand
{
    GamePhase phase { get; }

    void play(ScriptedFinger finger);
}

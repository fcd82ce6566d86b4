namespace Orevale.Core;

/// <summary>
/// A phase's scripted start, made from its class name by the scene's table. Its run marks the previous tutorial
/// step done, sets the phase's render settings, shows the phase's camera, and on arrival unlocks the tool and
/// calls back.
/// </summary>
public abstract class ScriptedEvent
{
    public ScriptedEventType type { get; set; }

    public abstract void runScriptedEvent(Action? onComplete);
}

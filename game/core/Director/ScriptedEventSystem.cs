using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>Creates the scene's scripted starts from its table once, and runs the one of a phase event.</summary>
public class ScriptedEventSystem : BaseSingleton<ScriptedEventSystem>
{
    private readonly Dictionary<ScriptedEventType, ScriptedEvent?> _scriptedEventDict = new();

    /// <summary>The authored table; a later row of the same type replaces an earlier one.</summary>
    public IReadOnlyList<ScriptedEventInfo> scriptedEventInfoList { get; set; } = ScriptedEvents.Table;

    /// <summary>Makes a new object of the named class, or null; a scene may give its own before it wakes.</summary>
    public Func<string, ScriptedEvent?> createScriptedEvent { get; set; } = ScriptedEvents.Create;

    /// <summary>A name that names no class stores nothing usable.</summary>
    protected override void OnCreate()
    {
        foreach (var info in scriptedEventInfoList)
        {
            var created = createScriptedEvent(info.classTypeName);
            if (created is not null)
            {
                created.type = info.type;
            }
            _scriptedEventDict[info.type] = created;
        }
    }

    /// <summary>
    /// Announces the phase event, then runs its scripted start; without one the callback, when given, is called at
    /// once and the phase starts without its scripted start.
    /// </summary>
    public void execute(ScriptedEventType type, Action? callback)
    {
        _scriptedEventDict.TryGetValue(type, out var scripted);
        if (scripted is null)
        {
            Log.Warning($"[ScriptedEventSystem::execute] '{type}' could not be found!");
        }
        this.dispatchEvent(Events.GAME_STATE_STARTED_KEY, type);
        if (scripted is not null)
        {
            scripted.runScriptedEvent(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }
}

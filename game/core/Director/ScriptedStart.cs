namespace Orevale.Core;

/// <summary>A scripted start the game builds: its row of the scene's table and how a new one is made.</summary>
public sealed record ScriptedStart(ScriptedEventInfo row, Func<ScriptedEvent> create)
{
    /// <summary>The start of class <typeparamref name="T"/> for phase events of <paramref name="type"/>, named by its class.</summary>
    public static ScriptedStart Of<T>(ScriptedEventType type)
        where T : ScriptedEvent, new() => new(new ScriptedEventInfo(type, typeof(T).Name), () => new T());
}

namespace Orevale.Core;

/// <summary>One row of the scene's scripted-start table: the class that starts the phase event of this type.</summary>
public readonly record struct ScriptedEventInfo(ScriptedEventType type, string classTypeName);

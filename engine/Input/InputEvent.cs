namespace Orevale.Engine;

/// <summary>One queued device change, applied at the next Input stage.</summary>
internal readonly record struct InputEvent(InputEventKind kind, int id, Vector2 position, bool down);

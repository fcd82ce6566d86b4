/*
 * Separates level marks from named events; JSON lines carry the member's name.
 */
namespace Orevale.Engine;

public enum AnalyticsRecordKind
{
    LevelStarted,
    LevelCompleted,
    Event,
}

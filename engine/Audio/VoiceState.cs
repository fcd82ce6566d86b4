/*
 * The mixer keeps playing and paused voices; stopped ones are pruned.
 */
namespace Orevale.Engine;

internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}

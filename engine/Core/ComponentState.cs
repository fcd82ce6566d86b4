/*
 * Lifecycle bits combined per component: 2 and 8 without 16 or 32 lets frame hooks run.
 */
namespace Orevale.Engine;

[Flags]
internal enum ComponentState
{
    None = 0,
    Awake = 1,
    EnableHookActive = 2,
    StartQueued = 4,
    Started = 8,
    DestroyRequested = 16,
    Destroyed = 32,
}

namespace Orevale.Engine;

internal enum Hook
{
    Create,
    Enabled,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    Disabled,
    Destroyed,
    Quit,
}

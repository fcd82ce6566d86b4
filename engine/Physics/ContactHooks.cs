namespace Orevale.Engine;

/// <summary>The contact callbacks a listener class implements itself, found once per class.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    CollisionEnter = 1 << 0,
    CollisionStay = 1 << 1,
    CollisionExit = 1 << 2,
    TriggerEnter = 1 << 3,
    TriggerStay = 1 << 4,
    TriggerExit = 1 << 5,
}

namespace Orevale.Engine;

/// <summary>One per-frame hook as a type argument, so a pass calls it directly instead of switching on the hook kind.</summary>
internal interface IPassHook
{
    static abstract string Name { get; }

    static abstract void Invoke(Component c);
}

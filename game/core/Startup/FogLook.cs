namespace Orevale.Core;

/// <summary>What a render look does to the fog: leaves it, fades it in, fades it out, or cuts it off at once.</summary>
public enum FogLook
{
    Unchanged,
    Shown,
    Hidden,
    HiddenAtOnce,
}

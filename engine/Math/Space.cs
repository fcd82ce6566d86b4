namespace Orevale.Engine;

/// <summary>Whether a rotation or translation is applied in the object's own axes or the world's.</summary>
public enum Space
{
    World,
    Self,
}

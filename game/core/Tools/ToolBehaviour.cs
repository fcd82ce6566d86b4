namespace Orevale.Core;

/// <summary>An authored classification of a phase tool; nothing reads it.</summary>
public enum ToolBehaviour
{
    Related = 0,
    Fixed = 1,
    Dynamic = 2,
}

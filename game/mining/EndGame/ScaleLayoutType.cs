namespace Orevale.Mining;

/// <summary>A weighing-stage layout; a layout of type t holds t + 1 scale places.</summary>
public enum ScaleLayoutType
{
    One = 0,
    Two = 1,
    Three = 2,
    Four = 3,
}

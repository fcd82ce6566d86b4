namespace Orevale.Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at blanks to stay within the rectangle's width.</summary>
    Wrap,

    /// <summary>Lines break only at "\n" and may run past the rectangle.</summary>
    Overflow,
}

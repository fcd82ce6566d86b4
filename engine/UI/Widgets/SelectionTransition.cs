namespace Orevale.Engine.UI;

public enum SelectionTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,

    /// <summary>The element shrinks while pressed.</summary>
    Scale,
}

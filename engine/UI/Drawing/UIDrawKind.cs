namespace Orevale.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A run of triangles sharing one texture (none: plain white).</summary>
    Triangles,

    /// <summary>One line of text in one colour.</summary>
    Text,
}

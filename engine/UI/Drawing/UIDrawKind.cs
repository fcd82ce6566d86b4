namespace Orevale.Engine.UI;

public enum UIDrawKind
{
    /// <summary>A run of triangles sharing one texture (none: plain white).</summary>
    Triangles,

    /// <summary>One line of text in one colour.</summary>
    Text,

    /// <summary>3D models drawn by a canvas camera, over what is drawn so far, with depth among themselves.</summary>
    Models,
}

namespace Orevale.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine patches: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount is shown.</summary>
    Filled,
}

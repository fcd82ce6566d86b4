namespace Orevale.Engine;

public enum GradientMode
{
    /// <summary>Colours blend linearly between keys.</summary>
    Blend,

    /// <summary>Each stretch between keys takes the colour of the key that ends it.</summary>
    Fixed,
}

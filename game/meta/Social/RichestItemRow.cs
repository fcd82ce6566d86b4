using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>One row of the richest list: place, name and prestige on a background of its own colour.</summary>
public class RichestItemRow : Component
{
    public Text? rankText;
    public Text? nameText;
    public Text? wealthText;

    /// <summary>Background of even places.</summary>
    public Color color1;

    /// <summary>Background of odd places.</summary>
    public Color color2;

    /// <summary>Background of the player's row.</summary>
    public Color specialColor;
}

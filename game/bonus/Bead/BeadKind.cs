using System.Globalization;

namespace Orevale.Bonus.Bead;

/// <summary>An authored bead template: its name, colour, size, the rope's socket units it takes and its look (RGB hex).</summary>
[Serializable]
public class BeadKind
{
    public string name = "";
    public string color = "";
    public string size = nameof(BeadSize.MEDIUM);
    public int socketSize = 2;
    public string colour = "FFFFFF";

    public BeadColor beadColor => Enum.TryParse<BeadColor>(color, out var c) && Enum.IsDefined(c) ? c : BeadColor.NONE;

    public bool hasColour => colour.Length == 6 && int.TryParse(colour, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);

    public BeadSize beadSize => Enum.TryParse<BeadSize>(size, out var s) && Enum.IsDefined(s) ? s : 0;
}

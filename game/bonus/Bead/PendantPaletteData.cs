using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>A palette of pendant colours; an asset type that nothing in play reads.</summary>
public class PendantPaletteData : BaseScriptableObject
{
    public List<PendantColorData> _colors = [];
}

using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>A pendant colour with its bucket material; an asset type that nothing in play reads.</summary>
public class PendantColorData : BaseScriptableObject
{
    public Material? _bucketMaterial;
    public Color _color;
}

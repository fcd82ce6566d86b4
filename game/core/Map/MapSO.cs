using VeltoLib;

namespace Orevale.Core;

/// <summary>The map asset: the land of the game, its regions and land zones.</summary>
public partial class MapSO : BaseScriptableObject
{
}

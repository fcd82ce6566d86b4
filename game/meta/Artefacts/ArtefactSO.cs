using VeltoLib;

namespace Orevale.Meta;

/// <summary>The artefacts whose pieces the player finds; the progress is saved in the inventory record.</summary>
public partial class ArtefactSO : BaseScriptableObject
{
}

using VeltoLib;

namespace Orevale.Core;

/// <summary>The social-status items; the saved state of each is an <see cref="IndexData"/> in the inventory record.</summary>
public partial class SocialItemsSO : BaseScriptableObject
{
}

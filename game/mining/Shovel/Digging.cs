using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Marks the digging tool's object; it has no behaviour of its own.</summary>
public class Digging : Component
{
}

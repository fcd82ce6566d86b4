using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The ground of a level; for now only the module that lists what the land offers the director.</summary>
public class Land : Component
{
    public GameModule? module { get; set; }
}

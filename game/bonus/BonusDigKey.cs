using Orevale.Engine;

namespace Orevale.Bonus;

/// <summary>The bonus key some levels hide above the find; a ground fixer on the same object tells it when it is dug free.</summary>
public class BonusDigKey : Component
{
    /// <summary>The child model that spins.</summary>
    public Transform? rotateTransform;
}

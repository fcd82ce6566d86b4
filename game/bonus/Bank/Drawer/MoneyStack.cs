using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>Marks the holder of the paid bills' stack.</summary>
public class MoneyStack : Component
{
}

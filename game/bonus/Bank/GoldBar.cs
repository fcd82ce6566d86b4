using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>Marks a gold bar of the bank's gold models, so the loose ones can be found and cleared.</summary>
public class GoldBar : Component
{
}

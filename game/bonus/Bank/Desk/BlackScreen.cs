namespace Orevale.Bonus.Bank;

/// <summary>The monitor's main screen, shown while nothing is under review.</summary>
public class BlackScreen : MonitorScreen
{
}

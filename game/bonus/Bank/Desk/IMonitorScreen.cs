using DedoZeva;

namespace Orevale.Bonus.Bank;

/// <summary>One screen of the desk monitor.</summary>
public interface IMonitorScreen
{
    void Show(object[]? data);

    void Hide();

    void OnButtonPush(KeyCode keyCode);
}

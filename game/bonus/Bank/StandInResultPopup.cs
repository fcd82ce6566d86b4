using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Stands in for the bank's result popup until it is built: it shows the four result figures and goes back to the
/// main menu. It pays nothing.
/// </summary>
public class StandInResultPopup : Popup
{
    public Text? figures;
    public Button? next;

    public override void Initialize()
    {
        base.Initialize();
        next?.onClick.AddListener(OnNext);
    }

    /// <summary>Spent, spent plus earned, arrest rewards, and the profit.</summary>
    public override void OnShowing(object[]? inData)
    {
        if (figures == null || inData is not [int spent, int paid, int arrests, int profit, ..])
        {
            return;
        }
        figures.text = string.Join('\n',
            Line("Spent", spent), Line("Earned", paid), Line("Arrest Reward", arrests), Line("Profit", profit));
    }

    private static string Line(string key, int amount) => Localization.localized(key) + " " + AppUtils.valueToDollars(amount);

    private void OnNext()
    {
        if (next != null)
        {
            next.interactable = false;
        }
        SceneManager.instance?.pushScene(SceneNames.Menu, true);
    }
}

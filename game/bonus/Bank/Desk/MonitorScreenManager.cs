/*
 * Screens ask for one another by id through Show, which hides the screen on display, keeps it as
 * previousScreen and shows the one found. KeyboardButton reads the active screen to know where a
 * key press goes, so activeScreen decides which screen hears the keys. OnStart hides the listed
 * screens before it shows the main one.
 */
using Orevale.Core;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The desk monitor: one screen on display, found by id, the one before it remembered for <see cref="Back"/>. Its
/// labels take their localised texts when it starts.
/// </summary>
public class MonitorScreenManager : BaseSingleton<MonitorScreenManager>
{
    /// <summary>
    /// Must equal the id of a screen in the list; with no match the monitor starts with nothing on
    /// display and ReturnToBlackScreen does nothing.
    /// </summary>
    public string mainScreenId = "";
    public List<MonitorScreen> screens = [];
    public Text? enterCardIDText;
    public Text? goldVerificationHeaderText;
    public Text? enterGoldIDText;
    public Text? customerLoanGoldVerificationText;
    public Text? IDText;
    public Text? questionText;
    public Text? chooseBillTypeText;
    public Text? enterBillNumberText;
    public Text? waterBillText;
    public Text? billAmountText;
    public Text? doYouGetPaidText;
    public Text? enterBillNumber2Text;
    public Text? enterBillNumber3Text;
    public Text? certificateText;
    public Text? searchText;
    public Text? paidText;
    public Text? willbePaidText;
    public Text? yourShareText;
    public Text? wrongText;
    public Text? errorText;
    public Text? paymentSuccessfulText;
    public MonitorScreen? activeScreen;
    public MonitorScreen? previousScreen;

    public MonitorScreen? ActiveScree => activeScreen;

    protected override void OnStart()
    {
        foreach (var screen in screens)
        {
            screen.sceneObject.SetActive(true);
            screen.Hide();
        }
        foreach (var screen in screens)
        {
            screen.Hide();
        }
        Show(mainScreenId, null);
        SetLabels();
    }

    /// <summary>Shows the screen of that id; the one on display is hidden and remembered, unless it is that screen already.</summary>
    public void Show(string screenId, object[]? data)
    {
        var screen = screens.Find(s => s.id == screenId);
        if (screen == null)
        {
            return;
        }
        // An unknown id has returned by now, so the screen on display stays. Asking for the active
        // id also returns early: its Show does not run again and the new data is dropped.
        if (activeScreen != null)
        {
            if (activeScreen.id == screenId)
            {
                return;
            }
            previousScreen = activeScreen;
            activeScreen.Hide();
        }
        // activeScreen still holds the old screen while this runs, so a Show called from inside it
        // would have its activeScreen overwritten by the next line.
        screen.Show(data);
        activeScreen = screen;
    }

    /// <summary>
    /// Goes through Show, so the two screens swap: from "card-id" to "wrong", Back shows "card-id"
    /// and remembers "wrong". The data is null, so a screen that needs its item passed in comes
    /// back without one.
    /// </summary>
    public void Back()
    {
        if (previousScreen != null)
        {
            Show(previousScreen.id, null);
        }
    }

    public void ReturnToBlackScreen() => Show(mainScreenId, null);

    private void SetLabels()
    {
        foreach (var (label, key) in new (Text?, string)[]
        {
            (enterCardIDText, "ENTER CARD ID"), (goldVerificationHeaderText, "GOLD VERIFICATION"), (enterGoldIDText, "ENTER GOLD ID"),
            (customerLoanGoldVerificationText, "GOLD VERIFICATION"), (IDText, "ID:"), (questionText, "DO YOU WANT TO BUY?"),
            (chooseBillTypeText, "CHOOSE BILL TYPE"), (enterBillNumberText, "ENTER BILL NUMBER"), (waterBillText, "WATER BILL"),
            (billAmountText, "BILL AMOUNT"), (doYouGetPaidText, "DO YOU GET PAID?"), (enterBillNumber2Text, "ENTER BILL NUMBER"),
            (enterBillNumber3Text, "ENTER BILL AMOUNT"), (certificateText, "CERTIFICATE"), (searchText, "SEARCH"), (paidText, "PAID"),
            (willbePaidText, "will be paid"), (yourShareText, "YOUR SHARE:"), (wrongText, "WRONG"), (errorText, "ERROR"),
            (paymentSuccessfulText, "PAYMENT SUCCESSFUL"),
        })
        {
            if (label != null)
            {
                label.text = Localization.localized(key);
            }
        }
        // Puts the first two words on separate lines, "PAYMENT" above "SUCCESSFUL". A one-word
        // translation stays as it is; words after the second are dropped.
        if (paymentSuccessfulText != null && paymentSuccessfulText.text.Split(' ') is [var first, var second, ..])
        {
            paymentSuccessfulText.text = first + " \n " + second;
        }
    }
}

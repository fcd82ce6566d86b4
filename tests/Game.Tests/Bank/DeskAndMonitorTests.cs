/*
 * Checks the monitor, the desk and the touch keyboards built by BankDesk, without the rest of the
 * bank. The monitor keeps one active screen and the one before it, the card screen collects a code
 * key by key, and the desk swaps its item by sliding the old one out first. The keyboard test
 * joins them, turning a simulated touch on a key into text on the active screen. Game time has to
 * be stepped for slides, key dips and delayed screen changes.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using VeltoLib;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Tests.Game.Bank;

public class DeskAndMonitorTests
{
    private static MonitorScreenManager Monitor(HeadlessHost host)
    {
        var monitor = BankDesk.Build(new SceneObject("Glass").transform, Vector3.zero).monitor;
        host.Step(2);
        return monitor;
    }

    [Fact]
    public void TheMonitorShowsOneScreenById_RemembersThePreviousForBack_AndShowingTheActiveOneAgainDoesNothing()
    {
        using var host = new HeadlessHost();
        var monitor = Monitor(host);
        Assert.Equal("main", monitor.ActiveScree!.id);
        Assert.Single(monitor.screens, s => s.activeScreen);

        // Neither the repeat nor the unknown id may touch the remembered screen: had the second
        // Show counted, the previous screen would now be error instead of main.
        monitor.Show(MonitorScreen.IDs.Error, null);
        monitor.Show(MonitorScreen.IDs.Error, null);
        monitor.Show("no-such-screen", null);
        Assert.Equal(("error", "main"), (monitor.activeScreen!.id, monitor.previousScreen!.id));
        Assert.Single(monitor.screens, s => s.activeScreen);
        Assert.Equal(0f, monitor.screens[0].canvasGroup!.alpha);

        // Back swaps the two, so the screen just left becomes the previous one.
        monitor.Back();
        Assert.Equal(("main", "error"), (monitor.activeScreen!.id, monitor.previousScreen!.id));
    }

    /// <summary>
    /// A1B is too short and A1BC has a wrong last character. In A1B2C the fifth key is dropped, so
    /// the code is still right.
    /// </summary>
    [Theory]
    [InlineData("A1B2", "loan-info")]
    [InlineData("A1B", "wrong")]
    [InlineData("A1BC", "wrong")]
    [InlineData("A1B2C", "loan-info")]
    [InlineData("", "wrong")]
    public void TheCardIdScreenTakesTheCodesCharactersUpToItsLength_OkWithTheWholeCodeGoesOn_ElseWrongAndBackEmpty(string typed, string next)
    {
        using var host = new HeadlessHost();
        var monitor = Monitor(host);
        var loanInfo = new SceneObject("LoanInfo").AddComponent<MonitorScreen>();
        loanInfo.id = MonitorScreen.IDs.LoanInfo;
        // A bare screen under the LoanInfo id gives the right code a screen to arrive at.
        monitor.screens.Add(loanInfo);
        var review = new SceneObject("Reviews").AddComponent<ProductReviewManager>();
        review.currentItem = new BankItemSO { trueCode = "A1B2" };
        monitor.Show(MonitorScreen.IDs.IDScreen, null);
        var screen = (IDScreen)monitor.activeScreen!;

        // A character other than 1, 2, A or B becomes LETTER_C. NO comes before OK in every row,
        // which shows that it neither types nor submits.
        foreach (var key in typed.Select(c => c switch { '1' => KeyCode.NUMBER_1, '2' => KeyCode.NUMBER_2, 'A' => KeyCode.LETTER_A, 'B' => KeyCode.LETTER_B, _ => KeyCode.LETTER_C }).Append(KeyCode.NO).Append(KeyCode.OK))
        {
            screen.dispatchEvent(MonitorScreen.ON_KEYBOAR_BUTTON_PUSH, key, true);
        }

        Assert.Equal(typed[..Math.Min(typed.Length, 4)], screen.currentText);
        Assert.Equal(next, monitor.activeScreen!.id);
        if (next == "wrong")
        {
            // The Wrong screen goes back by itself after about a second, and the card screen must
            // return with its text emptied.
            host.StepSeconds(1.1f);
            Assert.Equal(("card-id", ""), (monitor.activeScreen!.id, screen.textField!.text));
        }
    }

    [Fact]
    public void TheDeskHoldsOneItem_TheOneThereSlidesOutAndIsDestroyedBeforeTheNextSlidesIn()
    {
        using var host = new HeadlessHost();
        var desk = BankDesk.Build(new SceneObject("Glass").transform, Vector3.zero).desk;
        // Counts root objects only, so parts below a keyboard are left out.
        static int Keyboards() => Objects.FindAll<Transform>().Count(t => t.parent == null && t.name.Contains("Keyboard", StringComparison.Ordinal));

        desk.BringIt(DeskType.AlfaNumericKeyboard);
        // Asking for the type already on the desk, or on its way, must not create a second
        // keyboard.
        desk.BringIt(DeskType.AlfaNumericKeyboard);
        host.StepSeconds(0.6f);
        Assert.Equal((DeskType.AlfaNumericKeyboard, 1), (desk.currentItemType, Keyboards()));
        Assert.Equal(0f, desk.currentItem!.position.x, 3);

        desk.BringIt(DeskType.YesNoKeyboard);
        // Halfway through the swap the desk still reports the old type; the new one takes over
        // only when the old keyboard is gone.
        host.StepSeconds(0.3f);
        Assert.Equal((DeskType.AlfaNumericKeyboard, 1), (desk.currentItemType, Keyboards()));
        host.StepSeconds(0.9f);
        Assert.Equal((DeskType.YesNoKeyboard, 1), (desk.currentItemType, Keyboards()));

        desk.BringIt(DeskType.AlfaNumericKeyboard);
        host.StepSeconds(0.2f);
        // The same type is asked for again 0.2 s into the swap, and still only one keyboard may be
        // left at the end.
        desk.BringIt(DeskType.AlfaNumericKeyboard);
        host.StepSeconds(1.2f);
        Assert.Equal((DeskType.AlfaNumericKeyboard, 1), (desk.currentItemType, Keyboards()));

        desk.Hide(DeskType.NONE);
        host.StepSeconds(0.6f);
        Assert.Equal((DeskType.NONE, 0), (desk.currentItemType, Keyboards()));
    }
}

public class KeyboardTests
{
    [Fact]
    public void ATouchOnAKeyTypesOnTheScreenOnDisplay_AKeyDippingOrLockedByARobberySendsNothing_UntilTheNextCustomer()
    {
        using var host = new HeadlessHost();
        var built = BankDesk.Build(new SceneObject("Glass").transform, Vector3.zero);
        // Placed above the desk and looking straight down, so the world position of a key projects
        // to a screen point that hits it.
        Orevale.Scenes.SceneRig.MainCamera(position: new Vector3(0f, 1.5f, 0f), rotation: Quaternion.Euler(90f, 0f, 0f));
        new SceneObject("Reviews").AddComponent<ProductReviewManager>().currentItem = new BankItemSO { trueCode = "A1B2" };
        host.Step(2);
        built.monitor.Show(MonitorScreen.IDs.IDScreen, null);
        host.StepSeconds(0.6f);
        var screen = (IDScreen)built.monitor.activeScreen!;
        var keys = built.desk.currentItem!.GetComponentsInChildren<KeyboardButton>();
        var one = Array.Find(keys, k => k.buttonType == KeyCode.NUMBER_1)!;
        // Press and release each get their own step, so the game sees them as separate input.
        void Tap(KeyboardButton key)
        {
            var at = Camera.main!.WorldToScreenPoint(key.transform.position);
            InputSimulator.PointerDown(new Vector2(at.x, at.y));
            host.Step();
            InputSimulator.PointerUp(new Vector2(at.x, at.y));
            host.Step();
        }

        Tap(one);
        // This second tap comes while the key is still dipping, so only one "1" is typed.
        Tap(one);
        Assert.Equal("1", screen.currentText);
        Assert.Same(one, built.desk.currentItem.GetComponent<Keyboard>()!.lastPushedButton);

        host.StepSeconds(0.3f);
        // The event is raised on the key "1" but the key tried next is A, so the lock has to reach
        // the other keys too.
        one.dispatchEvent(BankEvents.ON_ROBBERY, true);
        Tap(Array.Find(keys, k => k.buttonType == KeyCode.LETTER_A)!);
        Assert.Equal("1", screen.currentText);

        one.dispatchEvent(BankEvents.ON_NEXT_CUSTOMER, true);
        Tap(Array.Find(keys, k => k.buttonType == KeyCode.LETTER_A)!);
        // The lock blocked input without clearing the text, so A is added to the "1" typed before.
        Assert.Equal("1A", screen.currentText);
    }
}

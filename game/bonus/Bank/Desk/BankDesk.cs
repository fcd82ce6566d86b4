/*
 * Builds the clerk's working set in one call: the monitor canvas with its screens, then a desk
 * manager holding the templates for three keyboards and the money box. Build wires every label to
 * the monitor manager or to its screen as it goes, and returns both managers in Built. Screen,
 * Label and Keyboard are the shared helpers, which BankBillScreens also uses for its own screens
 * and keys. The card screen comes before the bill screens because its code length is passed on to
 * them.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using KeyCode = DedoZeva.KeyCode;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The clerk's desk: the monitor's screens on a canvas over its glass, and the keyboards that slide onto the desk
/// (the letter-and-digit keyboard, with its keys 1 to 3, A to C and OK, and the yes/no keyboard), each key a
/// touch target on the keys' layer.
/// </summary>
public static class BankDesk
{
    /// <summary>Canvas pixels per world unit on the monitor's glass.</summary>
    private const float PixelsPerUnit = 1000f;

    /// <summary>The keys' physics layer, the one the keyboard's touch ray sees.</summary>
    private const int KeysLayer = 21;
    /// <summary>
    /// In canvas pixels, not world units: 410 by 250 becomes 0.41 by 0.25 once the canvas is
    /// scaled. Screens fill it and labels take its width.
    /// </summary>
    private static readonly Vector2 GlassSize = new(410f, 250f);
    private static readonly Color Glass = new(0.08f, 0.16f, 0.3f, 1f);
    internal static readonly Color Ink = new(0.85f, 0.95f, 1f, 1f);
    private static readonly Color Alert = new(1f, 0.3f, 0.25f, 1f);

    public sealed record Built(MonitorScreenManager monitor, DeskManager desk);

    public static Built Build(Transform monitorGlass, Vector3 keyboardPlace)
    {
        var canvas = UIFactory.Canvas("MonitorCanvas");
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var rect = canvas.rectTransform;
        rect.sizeDelta = GlassSize;
        canvas.transform.SetParent(monitorGlass, false);
        // Stands the canvas slightly off the glass so the two do not share a plane. The half turn
        // below points the canvas's z back at the glass, which also makes its x run opposite to
        // the glass's.
        canvas.transform.localPosition = new Vector3(0f, 0f, 0.006f);
        canvas.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        // The scale is local, so any scale on the glass multiplies it; a glass that is not at
        // scale one changes the size of the screens.
        canvas.transform.localScale = Vector3.one / PixelsPerUnit;

        var monitor = canvas.sceneObject.AddComponent<MonitorScreenManager>();
        var main = Screen<BlackScreen>(canvas.transform, "MainScreen", "main", false);
        var logo = Label(main.transform, "Logo", "BANK", 64, Ink);
        logo.rectTransform.anchoredPosition = Vector2.zero;
        var id = Screen<IDScreen>(canvas.transform, "CardIdScreen", MonitorScreen.IDs.IDScreen, true);
        monitor.enterCardIDText = Label(id.transform, "EnterCardId", "", 34, Ink);
        monitor.enterCardIDText.rectTransform.anchoredPosition = new Vector2(0f, 70f);
        var field = UIFactory.Panel(id.transform, "Field", new Color(1f, 1f, 1f, 0.9f), new Vector2(300f, 90f));
        field.rectTransform.anchoredPosition = new Vector2(0f, -30f);
        id.textField = Label(field.transform, "Code", "", 60, new Color(0.1f, 0.15f, 0.3f, 1f));
        // Takes the first card's code as the measure for all, so the cards' codes are expected to
        // share one length. An empty card list throws here.
        id.maxLenght = BankCards.Cards[0].Code.Length;
        var info = Screen<CustomerLoanInfoScreen>(canvas.transform, "LoanInfoScreen", MonitorScreen.IDs.LoanInfo, true);
        monitor.customerLoanGoldVerificationText = Label(info.transform, "GoldVerification", "", 30, Ink);
        monitor.customerLoanGoldVerificationText.rectTransform.anchoredPosition = new Vector2(0f, 95f);
        info.idText = Label(info.transform, "Id", "", 36, Ink);
        info.idText.rectTransform.anchoredPosition = new Vector2(0f, 50f);
        info.caratText = Label(info.transform, "Carat", "", 30, Ink);
        // Carat and warning stand side by side, 95 pixels left and right of the middle, between
        // the customer's id above and the question below.
        info.caratText.rectTransform.anchoredPosition = new Vector2(-95f, -15f);
        info.warningText = Label(info.transform, "Warning", "", 28, Ink);
        info.warningText.rectTransform.anchoredPosition = new Vector2(95f, -15f);
        monitor.questionText = Label(info.transform, "Question", "", 28, Ink);
        monitor.questionText.rectTransform.anchoredPosition = new Vector2(0f, -90f);
        var wrong = Screen<WrongScreen>(canvas.transform, "WrongScreen", MonitorScreen.IDs.Wrong, false);
        monitor.wrongText = Label(wrong.transform, "Wrong", "", 60, Alert);
        // The monitor keeps the text and the screen keeps the transform of the same label, so the
        // wording and the movement are handled separately. The error screen is wired the same way.
        wrong.wrongLabel = monitor.wrongText.transform;
        var error = Screen<ErrorScreen>(canvas.transform, "ErrorScreen", MonitorScreen.IDs.Error, false);
        monitor.errorText = Label(error.transform, "Error", "", 60, Alert);
        error.wrongLabel = monitor.errorText.transform;
        var pay = Screen<PayScreen>(canvas.transform, "PayScreen", MonitorScreen.IDs.Pay, false);
        monitor.willbePaidText = Label(pay.transform, "WillBePaid", "", 30, Ink);
        monitor.willbePaidText.rectTransform.anchoredPosition = new Vector2(0f, 85f);
        pay.willBePainText = Label(pay.transform, "Price", "", 48, Ink);
        pay.willBePainText.rectTransform.anchoredPosition = new Vector2(0f, 35f);
        monitor.paidText = Label(pay.transform, "Paid", "", 30, Ink);
        monitor.paidText.rectTransform.anchoredPosition = new Vector2(0f, -30f);
        pay.paidText = Label(pay.transform, "PaidAmount", "", 48, Color.green);
        pay.paidText.rectTransform.anchoredPosition = new Vector2(0f, -80f);
        var successful = Screen<MonitorScreen>(canvas.transform, "SuccessfulScreen", MonitorScreen.IDs.Successful, false);
        monitor.paymentSuccessfulText = Label(successful.transform, "PaymentSuccessful", "", 48, Color.green);
        // Doubles the label's usual height of 80 while keeping the full glass width, giving a
        // longer message room to wrap.
        monitor.paymentSuccessfulText.rectTransform.sizeDelta = new Vector2(GlassSize.x, 160f);
        monitor.mainScreenId = main.id;
        // Must follow the card screen, whose length limit it reads, and the monitor, whose fields
        // the bill builder fills. The seven screens made here and the five bill screens make
        // twelve.
        monitor.screens = [main, id, info, wrong, error, pay, successful, .. BankBillScreens.Build(canvas.transform, monitor, id.maxLenght)];

        var desk = new SceneObject(nameof(DeskManager)).AddComponent<DeskManager>();
        // The rows differ in length, three keys and then four, and Keyboard centres each of them
        // on the board.
        desk.keyboardAlfaNumericPrefab = Keyboard("AlfaNumericKeyboard", keyboardPlace,
            [[KeyCode.NUMBER_1, KeyCode.NUMBER_2, KeyCode.NUMBER_3], [KeyCode.LETTER_A, KeyCode.LETTER_B, KeyCode.LETTER_C, KeyCode.OK]]);
        // OK doubles as the yes key, so screens receive the same key code from this keyboard as
        // from the alphanumeric one.
        desk.keyboardYesNoPrefab = Keyboard("YesNoKeyboard", keyboardPlace, [[KeyCode.OK, KeyCode.NO]]);
        desk.keyboardBillTypePrefab = BankBillScreens.BillTypeKeyboard(keyboardPlace);
        desk.moneyBoxPrefab = BankDrawer.Build(keyboardPlace);
        return new Built(monitor, desk);
    }

    /// <summary>
    /// Each screen covers the whole glass, so they lie on top of one another. The id is the key
    /// callers pass to the monitor's Show, and the canvas group is added first so that it is
    /// already there when the screen component is created.
    /// </summary>
    internal static T Screen<T>(Transform canvas, string name, string id, bool input)
        where T : MonitorScreen, new()
    {
        var panel = UIFactory.Image(canvas, name, Sprites.white, Glass, GlassSize);
        panel.sceneObject.AddComponent<CanvasGroup>();
        var screen = panel.sceneObject.AddComponent<T>();
        screen.id = id;
        screen.inputScreen = input;
        return screen;
    }

    /// <summary>
    /// Leaves the position alone; callers set it afterwards or use the overload with y.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, int size, Color colour) =>
        UIFactory.Text(parent, name, text, size, colour, new Vector2(GlassSize.x, 80f));

    /// <summary>A label across the glass, its middle <paramref name="y"/> above the screen's.</summary>
    internal static Text Label(Transform parent, string name, string text, int size, Color colour, float y)
    {
        var label = Label(parent, name, text, size, colour);
        label.rectTransform.anchoredPosition = new Vector2(0f, y);
        return label;
    }

    /// <summary>A keyboard template at its place on the desk (x = 0), one row of keys after another, each key labelled on top.</summary>
    internal static Transform Keyboard(string name, Vector3 place, KeyCode[][] rows)
    {
        var board = SceneObject.CreateTemplate(name).transform;
        board.sceneObject.AddComponent<Keyboard>();
        board.position = place;
        board.rotation = Quaternion.Euler(8f, 0f, 0f);
        // Fits the widest row at 0.1 per key plus a 0.04 rim: four keys give 0.44. An empty row
        // list throws here.
        var width = rows.Max(row => row.Length) * 0.1f + 0.04f;
        BankModels.Part(board, "Board", MeshKit.Box(new Vector3(width, 0.03f, rows.Length * 0.1f + 0.04f)), Vector3.zero, new Color(0.2f, 0.2f, 0.22f, 1f));
        for (var r = 0; r < rows.Length; r++)
        {
            for (var k = 0; k < rows[r].Length; k++)
            {
                var key = rows[r][k];
                // Centres the row and runs it towards negative x, which is left to right for a
                // reader on the +z side. Four keys fall at 0.15, 0.05, -0.05 and -0.15.
                var x = (k - (rows[r].Length - 1) * 0.5f) * -0.1f;
                var z = ((rows.Length - 1) * 0.5f - r) * 0.1f;
                var cap = BankModels.Part(board, "Key" + key, MeshKit.Box(new Vector3(0.085f, 0.03f, 0.085f)), new Vector3(x, 0.03f, z), KeyColour(key));
                // The layer goes on the cap and not on the board, so the touch ray meets keys
                // rather than the plate beneath. The collider repeats the cap's box size; change
                // both together.
                cap.sceneObject.layer = KeysLayer;
                cap.sceneObject.AddComponent<BoxCollider>().size = new Vector3(0.085f, 0.03f, 0.085f);
                cap.sceneObject.AddComponent<KeyboardButton>().buttonType = key;
                var label = new SceneObject("Label", cap).AddComponent<TextMesh>();
                // The cap is 0.03 high, so its top is at 0.015 and the label floats 0.0005 above
                // it, enough not to sink into the surface. As a child of the cap, it moves with
                // the key.
                label.transform.localPosition = new Vector3(0f, 0.0155f, 0f);
                // Lays the text flat with its forward axis pointing down into the key, so it reads
                // from above.
                label.transform.localRotation = Quaternion.LookRotation(Vector3.down, Vector3.back);
                label.text = key switch { KeyCode.OK or KeyCode.NO or KeyCode.WATER => key.ToString(), KeyCode.ELECTRIC => "ELEC", _ => key.ConvertToAlfaNumeric() };
                // Words of four or five letters get half the font size to fit the same 0.085 cap;
                // ELECTRIC is also cut to "ELEC".
                label.fontSize = key is KeyCode.WATER or KeyCode.ELECTRIC ? 20 : 40;
                label.characterSize = 0.01f;
                label.anchor = TextAnchor.MiddleCenter;
                label.alignment = TextAlignment.Center;
                label.color = new Color(0.1f, 0.1f, 0.12f, 1f);
            }
        }
        return board;
    }

    /// <summary>
    /// Keys that decide something get their own colour, while digits and letters fall through to
    /// the light grey default.
    /// </summary>
    private static Color KeyColour(KeyCode key) => key switch
    {
        KeyCode.OK => new Color(0.45f, 0.85f, 0.45f, 1f),
        KeyCode.NO => new Color(0.95f, 0.45f, 0.4f, 1f),
        KeyCode.WATER => new Color(0.45f, 0.7f, 0.95f, 1f),
        KeyCode.ELECTRIC => new Color(0.98f, 0.85f, 0.35f, 1f),
        _ => new Color(0.9f, 0.9f, 0.92f, 1f),
    };
}

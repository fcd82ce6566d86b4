/*
 * Lays out one screen from top to bottom, with a main camera, an event system and a canvas on
 * which each Add method builds one section at fixed canvas positions. Most sections go through the
 * small helpers at the end, which make rows, fills and arrows and set positions. The sections that
 * react to input share one status text and write their result to it from listeners, so a click can
 * be checked by reading that line. The model section also uses a second canvas with its own
 * camera, and a third camera that draws into a texture.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Builds "UIGallery": one screen showing every UI widget, for looking at and clicking through.</summary>
public static class UIGallerySceneBuilder
{
    public const string SceneName = "UIGallery";

    /// <summary>
    /// Layer numbers are bit positions, so a camera mask needs 1 &lt;&lt; layer. The gem is on the
    /// first and the torus on the second; the main camera leaves out both, and the preview camera
    /// draws the second alone.
    /// </summary>
    private const int UILayer = 5;
    private const int PreviewLayer = 6;

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color Gold = new(0.96f, 0.76f, 0.2f, 1f);
    private static readonly Color Sky = new(0.45f, 0.7f, 0.95f, 1f);
    private static readonly Color Leaf = new(0.4f, 0.78f, 0.45f, 1f);
    private static readonly Color Rose = new(0.92f, 0.45f, 0.45f, 1f);

    public static void Build(Scene scene)
    {
        var camera = SceneRig.MainCamera(new Color(0.93f, 0.9f, 0.84f, 1f), clearFlags: CameraClearFlags.SolidColor);
        // Shifting gives 32 and 64, and the inverse of their sum lets through every layer but
        // those two. Without it the main camera could draw the gem a second time, as a plain scene
        // object.
        camera.cullingMask = ~((1 << UILayer) | (1 << PreviewLayer));
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MainCanvas");
        canvas.tag = "MainCanvas";
        var root = canvas.transform;

        var title = UIFactory.Text(root, "Title", "UI gallery - <color=#C08A10>Orevale</color>", 48, Ink, new Vector2(640f, 70f));
        Place(title.rectTransform, 0f, 620f);

        // Has to exist before the sections are added, because their listeners capture this object
        // and overwrite its text.
        var status = UIFactory.Text(root, "Status", "Tap something", 26, Ink, new Vector2(640f, 40f));
        Place(status.rectTransform, 0f, 570f);

        AddShapes(root);
        AddFills(root);
        AddButtons(root, status);
        AddToggles(root, status);
        AddTexts(root);
        AddInputs(root, status);
        AddList(root);
        AddPages(root, status);
        AddModels(root);
    }

    /// <summary>A lit model under a rect of a camera canvas, and a raw image showing an off-screen camera's picture.</summary>
    private static void AddModels(Transform root)
    {
        // The gem and the torus both use the "Lit" shader, so they need a light to show their
        // shape.
        SceneRig.Sun(new Vector3(40f, -30f, 0f));
        // The canvas camera draws only through its canvas, so it stays disabled.
        var uiCamera = new SceneObject("UI Camera").AddComponent<Camera>();
        uiCamera.enabled = false;
        // With an orthographic view the gem keeps its size on screen although it is moved off the
        // canvas plane towards the viewer.
        uiCamera.orthographic = true;
        var modelCanvas = UIFactory.Canvas("Model canvas");
        modelCanvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        modelCanvas.worldCamera = uiCamera;
        modelCanvas.planeDistance = 10f;
        var pedestal = UIFactory.Panel(modelCanvas.transform, "Pedestal", new Color(0.3f, 0.32f, 0.38f, 1f), new Vector2(130f, 100f));
        Place(pedestal.rectTransform, 95f, -230f);
        // As a child of the pedestal the gem moves along with it, and its position and scale below
        // are in canvas units.
        var gem = new SceneObject("Gem", pedestal.transform) { layer = UILayer };
        gem.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(0.5f, 1, 0f, 3);
        gem.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Gold };
        // Negative z is nearer to the viewer, which lifts the gem out in front of the pedestal's
        // panel. The scale of 75 brings a small mesh up to the size of a panel 130 by 100 units
        // wide and high.
        gem.transform.localPosition = new Vector3(0f, 0f, -60f);
        gem.transform.localScale = new Vector3(75f, 75f, 75f);
        gem.transform.localEulerAngles = new Vector3(20f, 30f, 0f);

        var previewCamera = new SceneObject("Preview Camera").AddComponent<Camera>();
        previewCamera.clearFlags = CameraClearFlags.SolidColor;
        previewCamera.backgroundColor = new Color(0.2f, 0.25f, 0.4f, 1f);
        // Together with the spot at x = 100, away from the rest, this keeps everything but the
        // torus out of the preview picture.
        previewCamera.cullingMask = 1 << PreviewLayer;
        previewCamera.targetTexture = new RenderTexture(256, 256);
        // The camera is not turned, so it looks along positive z at the torus 2.5 units ahead.
        // Move both together or the torus leaves the picture.
        previewCamera.transform.position = new Vector3(100f, 0f, -2.5f);
        var torus = new SceneObject("Preview Torus") { layer = PreviewLayer };
        torus.AddComponent<MeshFilter>().sharedMesh = MeshKit.Torus(0.6f, 0.22f);
        torus.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Sky };
        torus.transform.position = new Vector3(100f, 0f, 0f);
        torus.transform.localEulerAngles = new Vector3(60f, 0f, 20f);
        var preview = RectTransform.Create("Preview", root).sceneObject.AddComponent<RawImage>();
        // The image and the camera share one texture, so what the camera draws shows up here with
        // no copying. Both are square, which keeps the torus undistorted.
        preview.texture = previewCamera.targetTexture;
        preview.rectTransform.sizeDelta = new Vector2(100f, 100f);
        Place(preview.rectTransform, 250f, -230f);
    }

    /// <summary>
    /// The seven items take 110 + 6 * 70 = 530 units and the six gaps of 14 another 84, so 614 of
    /// the row's 650 are used; one more item of 70 would not fit.
    /// </summary>
    private static void AddShapes(Transform root)
    {
        var row = Row(root, "Shapes", 480f, 90f);
        UIFactory.Panel(row, "Panel", Sky, new Vector2(110f, 70f));
        UIFactory.Image(row, "Circle", Sprites.circle, Gold, new Vector2(70f, 70f));
        UIFactory.Image(row, "Ring", Sprites.ring, Rose, new Vector2(70f, 70f));
        UIFactory.Image(row, "Star", Sprites.star, Gold, new Vector2(70f, 70f));
        UIFactory.Image(row, "Check", Sprites.check, Leaf, new Vector2(70f, 70f));
        UIFactory.Image(row, "Cross", Sprites.cross, Rose, new Vector2(70f, 70f));
        var gradient = UIFactory.Image(row, "Gradient", Sprites.VerticalGradient(new Color(0.2f, 0.3f, 0.6f, 1f), Sky), Color.white, new Vector2(70f, 70f));
        // Hangs on the gradient and not on the row, so the row's layout does not give it a cell of
        // its own.
        var arrow = UIFactory.Image(gradient.transform, "Arrow", Sprites.arrow, Color.white, new Vector2(60f, 60f));
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
    }

    private static void AddFills(Transform root)
    {
        var row = Row(root, "Fills", 380f, 90f);
        // A fill stretches its whole sprite, so the bars use a plain one: rounded corners would be squashed.
        Filled(row, "Horizontal", Sprites.white, Leaf, new Vector2(160f, 40f), FillMethod.Horizontal, 0.65f);
        Filled(row, "Vertical", Sprites.white, Sky, new Vector2(40f, 80f), FillMethod.Vertical, 0.4f);
        Filled(row, "Radial", Sprites.circle, Gold, new Vector2(80f, 80f), FillMethod.Radial360, 0.7f);
        // The clockwise flag is set on the returned filled image; the faint copy behind it is a
        // full ring and needs none.
        Filled(row, "Radial ring", Sprites.ring, Rose, new Vector2(80f, 80f), FillMethod.Radial360, 0.35f).fillClockwise = false;
        var faded = UIFactory.Panel(row, "Faded group", Rose, new Vector2(120f, 80f));
        // The group's alpha applies to the panel and to the label below it alike, so neither needs
        // a faded colour of its own.
        faded.sceneObject.AddComponent<CanvasGroup>().alpha = 0.4f;
        UIFactory.Text(faded.transform, "Label", "alpha 0.4", 22, Color.white, new Vector2(120f, 80f));
    }

    /// <summary>
    /// Widths add up to 3 * 140 + 170 plus three gaps of 14, which is 632 of the row's 650 units.
    /// </summary>
    private static void AddButtons(Transform root, Text status)
    {
        var row = Row(root, "Buttons", 280f, 90f);
        var plain = UIFactory.Button(row, "Tint button", "Tint", Gold, new Vector2(140f, 80f));
        plain.onClick.AddListener(() => status.text = "Tint button clicked");
        var scaled = UIFactory.Button(row, "Scale button", "Scale", Sky, new Vector2(140f, 80f));
        scaled.transition = SelectionTransition.Scale;
        scaled.onClick.AddListener(() => status.text = "Scale button clicked");
        var off = UIFactory.Button(row, "Disabled button", "Off", Leaf, new Vector2(140f, 80f));
        off.interactable = false;
        var choice = UIFactory.Dropdown(row, "Dropdown", new[] { "Gold", "Silver", "Copper", "Diamond" }, new Vector2(170f, 80f));
        // The listener gets an index and looks the name up when the event comes, so index 2 gives
        // "Chose Copper".
        choice.onValueChanged.AddListener(i => status.text = "Chose " + choice.options[i]);
    }

    private static void AddToggles(Transform root, Text status)
    {
        var row = Row(root, "Toggles", 190f, 60f);
        var group = row.sceneObject.AddComponent<ToggleGroup>();
        foreach (var name in new[] { "Pick", "Shovel", "Sieve" })
        {
            var toggle = UIFactory.Toggle(row, name, name, new Vector2(150f, 50f));
            // Sets the starting choice without raising the change event, leaving exactly one of
            // the three on.
            toggle.SetIsOnWithoutNotify(name == "Pick");
            toggle.group = group;
            toggle.onValueChanged.AddListener(on =>
            {
                // A toggle that goes off reports a change too. Without this test the one losing
                // the choice could write its own name as chosen.
                if (on)
                {
                    status.text = name + " chosen";
                }
            });
        }
        // Stays out of the group, so it switches on and off without touching the tool choice.
        var sound = UIFactory.Toggle(row, "Sound", "Sound", new Vector2(140f, 50f));
        sound.onValueChanged.AddListener(on => status.text = on ? "Sound on" : "Sound off");
    }

    private static void AddTexts(Transform root)
    {
        var box = UIFactory.Panel(root, "Text box", Color.white, new Vector2(310f, 200f));
        // The middle of the screen has two columns 310 wide, centred at -165 and 165. They span
        // -320 to -10 and 10 to 320, the same 640 as the title and the pages frame.
        Place(box.rectTransform, -165f, 30f);
        var wrapped = UIFactory.Text(box.transform, "Wrapped", "Grüße aus Zürich! Ça coûte 12 $? Łódź, Ørsted, ñandú.\nSOLD\n<color=#2E8B57>$1,250</color> <color=#C0392B>-5%</color>",
            24, Ink, Vector2.zero, TextAnchor.UpperLeft);
        // The text is created with zero size and gets its area from these insets: 282 by 180 units
        // inside the 310 by 200 box, which is the width the lines wrap at.
        wrapped.rectTransform.Stretch(14f, 10f, 14f, 10f);
        var fitBox = UIFactory.Panel(root, "Best fit box", Gold, new Vector2(310f, 90f));
        Place(fitBox.rectTransform, 165f, 85f);
        var fit = UIFactory.Text(fitBox.transform, "Best fit", "BONUS\n+25%", 80, Ink, Vector2.zero);
        fit.rectTransform.Stretch(8f, 6f, 8f, 6f);
        // Best fit picks a size from 12 to 60, so the 80 asked for above is not reached. The two
        // lines share 78 units of height, the box's 90 less the insets.
        fit.resizeTextForBestFit = true;
        fit.resizeTextMinSize = 12;
        fit.resizeTextMaxSize = 60;
        var right = UIFactory.Text(root, "Right aligned", "right aligned, lower", 22, Ink, new Vector2(310f, 90f), TextAnchor.LowerRight);
        Place(right.rectTransform, 165f, -20f);
    }

    private static void AddInputs(Transform root, Text status)
    {
        var field = UIFactory.Panel(root, "Input field", Color.white, new Vector2(310f, 64f));
        Place(field.rectTransform, 165f, -100f);
        var input = field.sceneObject.AddComponent<InputField>();
        input.targetGraphic = field;
        input.textComponent = UIFactory.Text(field.transform, "Text", "", 28, Ink, Vector2.zero, TextAnchor.MiddleLeft);
        input.textComponent.rectTransform.Stretch(14f, 0f, 14f, 0f);
        var hint = UIFactory.Text(field.transform, "Placeholder", "Type a level...", 28, new Color(0.6f, 0.6f, 0.6f, 1f), Vector2.zero, TextAnchor.MiddleLeft);
        // Same insets, size and alignment as the typed text, so the hint stands just where the
        // typing will appear.
        hint.rectTransform.Stretch(14f, 0f, 14f, 0f);
        input.placeholder = hint;
        // Runs when editing ends and not at each key, so the status shows the whole entry.
        input.onEndEdit.AddListener(value => status.text = "Entered '" + value + "'");
    }

    private static void AddList(Transform root)
    {
        var scroll = UIFactory.ScrollView(root, "Richest list", new Vector2(310f, 230f), new Color(0.85f, 0.82f, 0.76f, 1f));
        Place(scroll.GetComponent<RectTransform>()!, -165f, -200f);
        var content = scroll.content!;
        var column = content.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 6f;
        column.padding = new RectOffset(6f, 6f, 6f, 6f);
        // The column sets the width of its rows, so the 300 passed for each row below does not
        // decide it.
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        // Lets the content grow with its rows, which gives the view something to scroll. Twelve
        // rows of 48, eleven gaps of 6 and 12 of padding come to 654 units in a view 230 high.
        content.sceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 12; i++)
        {
            var rowImage = UIFactory.Panel(content.transform, "Row " + i, i % 2 == 0 ? Color.white : new Color(1f, 0.97f, 0.9f, 1f), new Vector2(300f, 48f));
            // The cast turns the sum back into a letter, A for row 1 up to L for row 12; without
            // it the number 65 would be appended for row 1.
            var label = UIFactory.Text(rowImage.transform, "Name", i + ". Miner " + (char)('A' + i - 1), 24, Ink, Vector2.zero, TextAnchor.MiddleLeft);
            label.rectTransform.Stretch(12f, 0f, 12f, 0f);
        }
    }

    private static void AddPages(Transform root, Text status)
    {
        var frame = UIFactory.Panel(root, "Pages frame", new Color(0.3f, 0.32f, 0.38f, 1f), new Vector2(640f, 260f));
        Place(frame.rectTransform, 0f, -480f);
        var viewport = UIFactory.Image(frame.transform, "Viewport", Sprites.white, Color.white, Vector2.zero);
        // Takes 620 by 200 units of the 640 by 260 frame and leaves the rest as a border with room
        // for the dots.
        viewport.rectTransform.Stretch(10f, 50f, 10f, 10f);
        // The mask needs the image for its shape, while the white image itself is kept from
        // showing.
        viewport.sceneObject.AddComponent<Mask>().showMaskGraphic = false;
        var pages = viewport.sceneObject.AddComponent<PagedScrollView>();
        // The position counts from the frame's centre here, so the dots lie between -120 and -90,
        // just above the frame's lower edge at -130.
        var dots = Row(frame.transform, "Pagination", -105f, 30f);
        var dotGroup = dots.sceneObject.AddComponent<ToggleGroup>();
        var colors = new[] { Gold, Sky, Leaf, Rose };
        for (var i = 0; i < colors.Length; i++)
        {
            // Page and dot are made in the same pass, so both lists have the same length and order
            // and dot i belongs to page i.
            var page = UIFactory.Panel(frame.transform, "Page " + i, colors[i], Vector2.zero);
            UIFactory.Text(page.transform, "Label", "Page " + (i + 1) + "\nswipe or use the arrows", 30, Ink, new Vector2(500f, 120f));
            pages.AddChild(page.sceneObject);
            var dot = UIFactory.Toggle(dots, "Dot " + i, "", new Vector2(30f, 30f));
            dot.SetIsOnWithoutNotify(false);
            dot.group = dotGroup;
        }
        // Handed over only when all pages and dots exist, and before the pagination is initialized
        // from them.
        pages.pagination = dots;
        pages.InitializePagination();
        // Pages count from 0, so 1 is added to match the label on the page. Being added after the
        // setup, the listener does not overwrite the status with a change raised during it.
        pages.onPageChanged.AddListener(p => status.text = "Page " + (p + 1));
        var previous = UIFactory.Button(frame.transform, "Previous", "", Color.white, new Vector2(60f, 60f));
        Place(previous.GetComponent<RectTransform>()!, -280f, 0f);
        ArrowOn(previous, 180f);
        previous.onClick.AddListener(pages.PreviousScreen);
        var next = UIFactory.Button(frame.transform, "Next", "", Color.white, new Vector2(60f, 60f));
        Place(next.GetComponent<RectTransform>()!, 280f, 0f);
        ArrowOn(next, 0f);
        next.onClick.AddListener(pages.NextScreen);
    }

    /// <summary>
    /// The arrow sprite points right, so 0 degrees serves the next button and 180 the previous one.
    /// </summary>
    private static void ArrowOn(Button button, float angle)
    {
        var arrow = UIFactory.Image(button.transform, "Arrow", Sprites.arrow, Ink, new Vector2(44f, 44f));
        // Keeps the picture out of hit tests, so a tap on it goes to the button beneath.
        arrow.raycastTarget = false;
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>A faint copy of the sprite with the filled image over it; returns the filled one.</summary>
    private static Image Filled(Transform parent, string name, Sprite sprite, Color color, Vector2 size, FillMethod method, float amount)
    {
        var back = UIFactory.Image(parent, name, sprite, new Color(color.r, color.g, color.b, 0.25f), size);
        // A child of the faint copy with the same size, so the two stay aligned wherever the row's
        // layout puts the copy.
        var fill = UIFactory.Image(back.transform, "Fill", sprite, color, size);
        fill.type = ImageType.Filled;
        fill.fillMethod = method;
        // A share from 0 to 1: 0.65 on the bar 160 wide fills 104 units and leaves the faint copy
        // visible in the other 56.
        fill.fillAmount = amount;
        return fill;
    }

    /// <summary>A horizontal row centred at a height of the reference canvas.</summary>
    private static Transform Row(Transform parent, string name, float y, float height)
    {
        var row = RectTransform.Create(name, parent);
        // The width is fixed and nothing here wraps, so callers must keep their items plus 14
        // between neighbours within 650 units.
        row.sizeDelta = new Vector2(650f, height);
        Place(row, 0f, y);
        var layout = row.sceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row.transform;
    }

    /// <summary>
    /// Sets the offset from the rect's anchor within its parent, in canvas units with y upwards; a
    /// nested rect therefore moves with its parent.
    /// </summary>
    private static void Place(RectTransform rt, float x, float y) => rt.anchoredPosition = new Vector2(x, y);
}

namespace Orevale.Engine.UI;

/// <summary>
/// Ready-made widgets for scene builders: each returns its main component on a new active object, with the usual
/// children (a button's label, a toggle's box and check mark) and a sensible size; callers adjust what they need.
/// </summary>
public static class UIFactory
{
    public static readonly Color LabelColor = new(0.2f, 0.2f, 0.22f, 1f);

    /// <summary>A root overlay canvas scaled against the 750 x 1334 reference, matching width or height.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0.5f, Transform? parent = null)
    {
        var rt = RectTransform.Create(name, parent);
        var canvas = rt.sceneObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = rt.sceneObject.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An event system object, needed once per scene for pointer events.</summary>
    public static EventSystem EventSystem() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    public static Image Image(Transform parent, string name, Sprite? sprite, Color color, Vector2 size)
    {
        var image = RectTransform.Create(name, parent).sceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.rectTransform.sizeDelta = size;
        return image;
    }

    /// <summary>A sliced rounded panel.</summary>
    public static Image Panel(Transform parent, string name, Color color, Vector2 size)
    {
        var image = Image(parent, name, Sprites.roundedRectangle, color, size);
        image.type = ImageType.Sliced;
        return image;
    }

    public static Text Text(Transform parent, string name, string content, int fontSize, Color color, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = RectTransform.Create(name, parent).sceneObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.rectTransform.sizeDelta = size;
        return text;
    }

    /// <summary>A rounded button with a centred label filling it.</summary>
    public static Button Button(Transform parent, string name, string label, Color color, Vector2 size, int fontSize = 32)
    {
        var image = Panel(parent, name, color, size);
        var button = image.sceneObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = Text(image.transform, "Label", label, fontSize, LabelColor, size);
        text.rectTransform.Stretch();
        return button;
    }

    /// <summary>A box with a check mark and, unless the label is empty, a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, Vector2 size, int fontSize = 28)
    {
        var rt = RectTransform.Create(name, parent);
        rt.sizeDelta = size;
        var box = Panel(rt.transform, "Background", Color.white, new Vector2(size.y, size.y));
        box.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        box.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        box.rectTransform.anchoredPosition = new Vector2(size.y * 0.5f, 0f);
        var check = Image(box.transform, "Checkmark", Sprites.check, new Color(0.15f, 0.55f, 0.25f, 1f), new Vector2(size.y, size.y) * 0.8f);
        check.raycastTarget = false;
        if (label.Length > 0)
        {
            var text = Text(rt.transform, "Label", label, fontSize, LabelColor, Vector2.zero, TextAnchor.MiddleLeft);
            text.rectTransform.Stretch(size.y + 12f, 0f, 0f, 0f);
        }
        var toggle = rt.sceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>A rounded box showing the chosen option, with the list's mark at its right end.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, Vector2 size, int fontSize = 28)
    {
        var box = Panel(parent, name, Color.white, size);
        var caption = Text(box.transform, "Label", string.Empty, fontSize, LabelColor, Vector2.zero, TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch(16f, 0f, size.y, 0f);
        var mark = Image(box.transform, "Arrow", Sprites.triangle, LabelColor, new Vector2(size.y, size.y) * 0.6f);
        mark.raycastTarget = false;
        mark.rectTransform.anchorMin = mark.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        mark.rectTransform.anchoredPosition = new Vector2(-size.y * 0.5f, 0f);
        var dropdown = box.sceneObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        dropdown.captionText = caption;
        dropdown.options.AddRange(options);
        dropdown.SetValueWithoutNotify(0);
        return dropdown;
    }

    /// <summary>A scroll view: a masked viewport over a content rectangle anchored to its top.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 size, Color background)
    {
        var view = Panel(parent, name, background, size);
        var viewport = Image(view.transform, "Viewport", Sprites.white, Color.white, Vector2.zero);
        viewport.rectTransform.Stretch(8f, 8f, 8f, 8f);
        viewport.sceneObject.AddComponent<Mask>().showMaskGraphic = false;
        var content = RectTransform.Create("Content", viewport.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, size.y);
        content.anchoredPosition = Vector2.zero;
        var scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport.rectTransform;
        scroll.content = content;
        return scroll;
    }
}

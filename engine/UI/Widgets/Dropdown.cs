namespace Orevale.Engine.UI;

/// <summary>
/// A button showing the chosen option; a click opens the option list below it, on top of everything, and a click
/// on an option chooses it and closes the list, as does a click anywhere else.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's canvas: above the rest of the UI.</summary>
    public const int ListSortingOrder = 30000;

    private int _value;
    private SceneObject? _list;

    public List<string> options = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText;

    public float itemHeight = 64f;
    public int itemFontSize = 28;

    public UIEvent<int> onValueChanged = new();

    public bool isExpanded => _list is not null && _list.IsAlive;

    /// <summary>Index of the chosen option, kept within the options.</summary>
    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            Show();
        }
    }

    public void Show()
    {
        if (isExpanded || options.Count == 0)
        {
            return;
        }
        var root = FindRootCanvas();
        if (root is null)
        {
            Log.Warning($"[Dropdown::Show] '{sceneObject.path}' is not under a canvas; the list cannot open.");
            return;
        }
        var canvas = UIFactory.Canvas("Dropdown List", ListSortingOrder, parent: root.transform);
        canvas.overrideSorting = true;
        var list = canvas.rectTransform;
        list.Stretch();
        _list = list.sceneObject;
        var blocker = UIFactory.Image(list.transform, "Blocker", Sprites.white, Color.clear, Vector2.zero);
        blocker.rectTransform.Stretch();
        blocker.sceneObject.AddComponent<Button>().onClick.AddListener(Hide);
        BuildItems(list.transform);
    }

    public void Hide()
    {
        if (_list is not null && _list.IsAlive)
        {
            Objects.Destroy(_list);
        }
        _list = null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void BuildItems(Transform listRoot)
    {
        var own = sceneObject.GetOrAddComponent<RectTransform>();
        var width = own.rect.width;
        var panel = UIFactory.Panel(listRoot, "Items", Color.white, new Vector2(width, itemHeight * options.Count + 16f));
        var corners = new Vector3[4];
        own.GetWorldCorners(corners);
        // Hang the list from the dropdown's bottom edge, in the list canvas's units.
        var below = listRoot.InverseTransformPoint((corners[0] + corners[3]) * 0.5f);
        panel.rectTransform.pivot = new Vector2(0.5f, 1f);
        panel.rectTransform.localPosition = new Vector3(below.x, below.y - 4f, 0f);
        var column = panel.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(8f, 8f, 8f, 8f);
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = UIFactory.Button(panel.transform, "Item " + i, options[i], i == _value ? new Color(0.85f, 0.9f, 1f, 1f) : Color.white,
                new Vector2(width - 16f, itemHeight), itemFontSize);
            item.onClick.AddListener(() => Choose(index));
        }
    }

    private void Choose(int index)
    {
        value = index;
        Hide();
    }

    private Canvas? FindRootCanvas() => GetComponentInParent<Canvas>()?.rootCanvas;

    private void Set(int index, bool notify)
    {
        var clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        if (captionText is not null && captionText.IsAlive && options.Count > 0)
        {
            captionText.text = options[_value];
        }
        if (changed && notify)
        {
            onValueChanged.Invoke(_value);
        }
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The bar of upgrade tabs: tab i opens panel i. It starts with the first tab selected and nothing announced; the
/// selected tab grows and loses its mark. A bar whose tab and panel counts differ is refused and hidden.
/// </summary>
public class UITabView : Component
{
    private const float SlideSeconds = 0.3f;

    internal UITabViewButton[] _buttons = [];
    internal UIUpgradePanel[] _panels = [];
    private Vector2 _initialButtonSize;
    private Vector2 _initialAnchorMin;
    private Vector2 _initialAnchorMax;
    private bool _isSetUp;

    public RectTransform rectTransform { get; set; } = null!;

    public float selectedButtonScale { get; set; } = 1.15f;

    public Vector2 hideAnchorOffset { get; set; } = new(0f, -1f);

    public IReadOnlyList<UITabViewButton> buttons => _buttons;

    public IReadOnlyList<UIUpgradePanel> panels => _panels;

    protected override void OnEnabled() => this.addListener(UpgradeTypeSelectedEvent.Key, upgradeSelected);

    protected override void OnStart()
    {
        if (_panels.Length != _buttons.Length || _buttons.Length == 0)
        {
            Log.Error($"[UITabView::OnStart] UITabView wrong setup: {_buttons.Length} tabs for {_panels.Length} panels; the upgrade bar is off.");
            sceneObject.SetActive(false);
            return;
        }
        for (var i = 0; i < _buttons.Length; i++)
        {
            var (button, panel) = (_buttons[i], _panels[i]);
            button.button.onClick.AddListener(() => showPanel(button, panel, true));
        }
        _initialButtonSize = _buttons[0].rectTransform.sizeDelta;
        _initialAnchorMin = rectTransform.anchorMin;
        _initialAnchorMax = rectTransform.anchorMax;
        _isSetUp = true;
        showPanel(_buttons[0], _panels[0], false);
    }

    protected override void OnDisabled()
    {
        this.removeListener(UpgradeTypeSelectedEvent.Key, upgradeSelected);
        if (rectTransform != null)
        {
            Tweens.Kill(rectTransform);
        }
    }

    /// <summary>Selects a tab and shows its panel; the panel announces its type when asked.</summary>
    public void showPanel(UITabViewButton button, UIUpgradePanel panel, bool dispatchEvent)
    {
        deselectAllButtons();
        show();
        panel.show(dispatchEvent);
        button.rectTransform.sizeDelta = _initialButtonSize * selectedButtonScale;
        button.selected(dispatchEvent);
    }

    public void deselectAllButtons()
    {
        foreach (var button in _buttons)
        {
            button.rectTransform.sizeDelta = _initialButtonSize;
            button.deselected();
        }
        foreach (var panel in _panels)
        {
            panel.hide();
        }
    }

    /// <summary>Slides the bar in to its own anchors.</summary>
    public void show() => slideTo(Vector2.zero);

    /// <summary>Deselects every tab and slides the bar out by the hidden offset.</summary>
    public void hide()
    {
        deselectAllButtons();
        slideTo(hideAnchorOffset);
    }

    private void slideTo(Vector2 offset)
    {
        if (!_isSetUp)
        {
            return;
        }
        Tweens.Kill(rectTransform);
        rectTransform.TweenAnchorMin(_initialAnchorMin + offset, SlideSeconds);
        rectTransform.TweenAnchorMax(_initialAnchorMax + offset, SlideSeconds);
    }

    private void upgradeSelected(object sender, Event<UpgradeType> e)
    {
        if (e.data == UpgradeType.NONE)
        {
            hide();
        }
    }
}

namespace Orevale.Engine.UI;

/// <summary>
/// An on/off switch: a click flips it, its graphic (a check mark) shows while on, and in a group turning one on turns
/// the others off. A toggle of a group that does not allow switching off stays on when clicked.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while on.</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null)
            {
                value.RegisterToggle(this);
                if (_isOn)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
        {
            isOn = !_isOn;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowGraphic();
    }

    protected override void OnDestroyed() => _group?.UnregisterToggle(this);

    /// <summary>Off because another toggle of the group came on; the group's switch-off rule does not apply.</summary>
    internal void SetOffByGroup(bool notify)
    {
        if (!_isOn)
        {
            return;
        }
        _isOn = false;
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(false);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        if (!value && _group is not null && !_group.allowSwitchOff && _group.IsOnlyOn(this))
        {
            return;
        }
        _isOn = value;
        if (value)
        {
            _group?.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (graphic is not null && graphic.IsAlive)
        {
            graphic.enabled = _isOn;
        }
    }
}

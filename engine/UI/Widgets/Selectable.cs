namespace Orevale.Engine.UI;

/// <summary>
/// Base of the interactive widgets: an interactable switch (ANDed with the canvas groups above), a target graphic
/// and a transition that shows normal, highlighted, pressed and dimmed states. Pointer handlers are virtual, so a
/// subclass can add to them and pass the events through to the base.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private Vector3 _restScale = Vector3.one;
    private bool _scaled;

    public Graphic? targetGraphic;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Scale of the element while pressed, for the scale transition.</summary>
    public float pressedScale = 0.92f;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                ReleaseScale();
            }
        }
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Its own switch and every canvas group above it allow it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    protected override void OnCreate()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnabled() => ApplyTint(instant: true);

    protected override void OnUpdate() => ApplyTint(instant: false);

    /// <summary>A copy is not under or pressed by the pointers of its original.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _pointerDown = false;
        _pointerInside = false;
    }

    protected override void OnDisabled()
    {
        _pointerDown = false;
        _pointerInside = false;
        ReleaseScale();
        if (targetGraphic is not null && targetGraphic.IsAlive)
        {
            targetGraphic.transitionTint = Color.white;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        if (transition == SelectionTransition.Scale && IsInteractable() && !_scaled)
        {
            _restScale = transform.localScale;
            transform.localScale = _restScale * pressedScale;
            _scaled = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ReleaseScale();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _pointerInside = false;

    private void ReleaseScale()
    {
        if (_scaled && IsAlive)
        {
            transform.localScale = _restScale;
        }
        _scaled = false;
    }

    private void ApplyTint(bool instant)
    {
        if (targetGraphic is null || !targetGraphic.IsAlive)
        {
            return;
        }
        var target = Color.white;
        if (transition == SelectionTransition.ColorTint)
        {
            target = !IsInteractable() ? colors.disabledColor
                : _pointerDown && _pointerInside ? colors.pressedColor
                : _pointerInside ? colors.highlightedColor
                : colors.normalColor;
        }
        else if (!IsInteractable())
        {
            target = colors.disabledColor;
        }
        var current = targetGraphic.transitionTint;
        if (instant || colors.fadeDuration <= 0f)
        {
            targetGraphic.transitionTint = target;
            return;
        }
        var step = Time.unscaledDeltaTime / colors.fadeDuration;
        targetGraphic.transitionTint = new Color(
            MathUtil.MoveTowards(current.r, target.r, step),
            MathUtil.MoveTowards(current.g, target.g, step),
            MathUtil.MoveTowards(current.b, target.b, step),
            MathUtil.MoveTowards(current.a, target.a, step));
    }
}

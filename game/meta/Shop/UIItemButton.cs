/*
 * Keeps one skin's button, icon and pedestal model in step through the state setter, which select,
 * deselect and updateData all go through. initialize must run first, as it supplies the skin, the
 * icon and the model. A tap reaches onButtonTapped through onClick: a locked button shakes a copy
 * of itself, while an owned one only tells the delegate and leaves its own state unchanged until a
 * caller sets it.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// One skin of a shop page: its state's picture, its icon once owned, and its model on the pedestal while it is the
/// selected skin. Tapping an owned skin selects it; tapping a locked one shakes it with the error vibration (a tap
/// during the shake is ignored).
/// </summary>
public class UIItemButton : Button
{
    internal UIItemBtnStateSpritesSO? _stateSpritesSO;
    internal RawImage? _unlockIconImage;
    internal float _shakeDuration = 0.5f;
    internal float _shakeStrength = 50f;
    internal float _shakeVibrato = 50f;
    private ItemSO? _itemSO;
    private Transform? _previewItemParent;
    private Image? _image;
    private ItemComponent? _runtimeGeneratedItem;
    private ItemButtonState _state;
    private int _index;
    private bool _isLocked;
    /// <summary>
    /// The running shake, or null once it has completed; isShaking reads it to turn away further
    /// taps.
    /// </summary>
    private Tween? _shadeTween;

    public UIItemButtonDelegate? @delegate { get; set; }

    public int itemIndex => _index;

    public int ID => _itemSO?.ID ?? -1;

    public ItemSO? itemSO => _itemSO;

    public bool isShaking => _shadeTween is { isActive: true };

    /// <summary>The skin's model on the pedestal, made when the page is built.</summary>
    public ItemComponent? model => _runtimeGeneratedItem;

    public ItemButtonState state
    {
        get => _state;
        set
        {
            _state = value;
            _isLocked = value == ItemButtonState.LockedItem;
            _image ??= GetComponent<Image>();
            if (_image != null && _stateSpritesSO != null)
            {
                _image.sprite = value switch
                {
                    ItemButtonState.LockedItem => _stateSpritesSO.lockedItem,
                    ItemButtonState.UnlockedItem => _stateSpritesSO.unlockedItem,
                    _ => _stateSpritesSO.choosenItem,
                };
            }
            // The icon shows for both owned states, but the model only for the selected one, so
            // unselected skins do not crowd the pedestal.
            _unlockIconImage?.sceneObject.SetActive(!_isLocked);
            _runtimeGeneratedItem?.sceneObject.SetActive(value == ItemButtonState.ChoosenItem);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Paired with the removal in OnDisabled; without that, each re-enabling would add a
        // listener and one tap would be handled several times.
        onClick.AddListener(onButtonTapped);
    }

    protected override void OnDisabled()
    {
        onClick.RemoveListener(onButtonTapped);
        base.OnDisabled();
    }

    public void initialize(ItemSO itemSO, ItemButtonState initialState, int index, Transform previewItemParent, SkinIcons icons)
    {
        (_index, _itemSO, _previewItemParent) = (index, itemSO, previewItemParent);
        if (_unlockIconImage != null)
        {
            _unlockIconImage.texture = icons.icon(itemSO);
        }
        // Must come before the state is set: the setter skips a missing model, so an unselected
        // skin's model would not be switched off.
        generateItem(itemSO.prefab);
        state = initialState;
    }

    public void generateItem(ItemComponent template)
    {
        _runtimeGeneratedItem = Objects.Instantiate(template, _previewItemParent);
        _runtimeGeneratedItem.setContext(ItemContext.Shop);
    }

    public void updateData(ItemButtonState newState) => state = newState;

    public void select() => state = ItemButtonState.ChoosenItem;

    /// <summary>
    /// A selected skin is not locked, so it falls back to UnlockedItem; calling this on a locked
    /// button leaves it locked.
    /// </summary>
    public void deselect() => state = _isLocked ? ItemButtonState.LockedItem : ItemButtonState.UnlockedItem;

    public void onButtonTapped()
    {
        if (_isLocked)
        {
            if (isShaking)
            {
                return;
            }
            PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackError);
            playShakeAnimation();
            AudioPlayer.PlaySFX(SoundFX.ShopItemLocked);
            return;
        }
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        if (_itemSO != null)
        {
            @delegate?.onButtonSelected(this, _itemSO);
        }
    }

    /// <summary>A copy of the button shakes above the page (so the rows' layout stays) while this one is hidden.</summary>
    public void playShakeAnimation()
    {
        var image = _image ??= GetComponent<Image>();
        // Climbs four parents to get out of the row's layout. If the hierarchy is shallower, the
        // direct parent is used.
        var above = transform.parent?.parent?.parent?.parent ?? transform.parent;
        // Copied before this button's picture is made transparent, or the copy would be invisible
        // too.
        var copy = Objects.Instantiate(sceneObject, above);
        copy.GetComponent<UIItemButton>()!.interactable = false;
        var copyRect = copy.GetComponent<RectTransform>()!;
        copy.transform.position = transform.position;
        // Takes the size as laid out, since the copy no longer has the row to size it.
        copyRect.sizeDelta = GetComponent<RectTransform>()!.rect.size;
        // Only the alpha changes: the object stays active and keeps its slot in the row.
        setAlpha(image, 0f);
        _shadeTween = copyRect.TweenShakeAnchoredPosition(_shakeDuration, _shakeStrength, _shakeVibrato, 90f, false, true)
            .OnComplete(() =>
            {
                // Clearing the tween lets the next tap on the locked button start a new shake.
                _shadeTween = null;
                setAlpha(image, 1f);
                Objects.Destroy(copy);
            })
            .SetOwner(sceneObject);
    }

    private static void setAlpha(Image? image, float alpha)
    {
        if (image != null)
        {
            image.color = image.color with { a = alpha };
        }
    }
}

using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Keeps one item on the clerk's desk: the item there slides out to the side and is destroyed, then the one asked for
/// slides in. The type changes only once the new item exists, so a request while one slides out compares with the old.
/// </summary>
public class DeskManager : BaseSingleton<DeskManager>
{
    private const float SlideDistance = 10f;
    private const float SlideDuration = 0.5f;

    public Transform? keyboardAlfaNumericPrefab;
    public Transform? keyboardNumericPrefab;
    public Transform? keyboardYesNoPrefab;
    public Transform? keyboardBillTypePrefab;
    public Transform? moneyBoxPrefab;
    public Transform? moneyPrefab;
    public Transform? currentItem;
    public DeskType currentItemType = DeskType.NONE;

    private Transform? _leaving;
    private DeskType _next;

    public void BringIt(DeskType deskType)
    {
        if (deskType != currentItemType)
        {
            Hide(deskType);
        }
    }

    /// <summary>
    /// Slides the item away and, unless none is asked for, the next one in. Asked again while the item is still
    /// sliding out, only the newest request comes next, so the desk never holds two items.
    /// </summary>
    public void Hide(DeskType nextDeskType)
    {
        if (currentItem == null)
        {
            if (nextDeskType != DeskType.NONE)
            {
                SlideIt(nextDeskType);
            }
            return;
        }
        _next = nextDeskType;
        if (currentItem == _leaving)
        {
            return;
        }
        var leaving = _leaving = currentItem;
        leaving.TweenLocalPositionX(SlideDistance, SlideDuration).SetEase(Ease.InExpo).OnComplete(() =>
        {
            Objects.Destroy(leaving.sceneObject);
            (currentItem, currentItemType, _leaving) = (null, DeskType.NONE, null);
            if (_next != DeskType.NONE)
            {
                SlideIt(_next);
            }
        });
    }

    /// <summary>A new item from the type's template slides in from the side to its place at x = 0.</summary>
    public void SlideIt(DeskType deskType)
    {
        if (Template(deskType) is not { } template || template == null)
        {
            Log.Warning($"[DeskManager::SlideIt] No template for {deskType}.");
            return;
        }
        var item = Objects.Instantiate(template, template.position, template.rotation);
        item.position += Vector3.right * SlideDistance;
        item.TweenPositionX(0f, SlideDuration).SetEase(Ease.OutExpo);
        currentItemType = deskType;
        currentItem = item;
    }

    private Transform? Template(DeskType deskType) => deskType switch
    {
        DeskType.AlfaNumericKeyboard => keyboardAlfaNumericPrefab,
        DeskType.YesNoKeyboard => keyboardYesNoPrefab,
        DeskType.MoneyBox => moneyBoxPrefab,
        DeskType.BillTypeKeyboard => keyboardBillTypePrefab,
        DeskType.NumericKeyboard => keyboardNumericPrefab,
        DeskType.Money => moneyPrefab,
        _ => null,
    };
}

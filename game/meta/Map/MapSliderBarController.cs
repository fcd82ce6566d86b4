using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The bonus ticker: one item per mineral with the player's total land bonus for it, scrolling endlessly toward
/// <see cref="leftPoint"/>, where an item wraps to the end of the strip. For a zone just bought it runs fast
/// toward that mineral's item until the item stands strictly inside the window, stops while the resource flies
/// in, bumps the item with the new total and scrolls on.
/// </summary>
public class MapSliderBarController : Component
{
    public const float SeekFactor = 15f;
    public const float ItemY = 6f;
    private const float BumpScale = 1.2f;
    private const float BumpSeconds = 0.2f;

    public List<MapSlideItemPrefab> sliderItems = new();
    public Transform? leftPoint;
    public RectTransform? leftBordenPoint;
    public RectTransform? rightBordenPoint;
    public Text? _totalBonusLevel;
    public float sliderSpeed = 60f;
    public float speedFactor = 1f;
    public int initPosXToSliderItem = -100;
    public int accrual = 200;
    private MapSlideItemPrefab? _lastSlideItemPrefab;
    public bool focusMode;
    public MapSlideItemPrefab? focusFor;
    public MapSO.LandResource? resource;
    public LandZoneObject? landZoneObject;
    private readonly Queue<Tween> _killingList = new();

    /// <summary>Fills each item with its mineral's total over the owned zones and lines the items up.</summary>
    protected override void OnStart()
    {
        var bonuses = Bonuses();
        foreach (var item in sliderItems)
        {
            var mineral = item.mineralData;
            if (mineral is null || !bonuses.TryGetValue(mineral.mineralType, out var total))
            {
                Log.Error($"[MapSliderBarController::OnStart] The ticker item '{item.name}' has no land resource of its mineral; it is left out.");
                continue;
            }
            item.SetData(mineral, total.bonus, MineralIcons.icon(mineral.mineralType));
            item.rect.anchoredPosition = new Vector2(initPosXToSliderItem, ItemY);
            _lastSlideItemPrefab = item;
            initPosXToSliderItem -= accrual;
        }
        if (_totalBonusLevel is not null)
        {
            _totalBonusLevel.text = Localization.localized("Total Bonus") + ":";
        }
    }

    protected override void OnUpdate()
    {
        var step = Time.deltaTime * sliderSpeed * speedFactor;
        foreach (var item in sliderItems)
        {
            var rect = item.rect;
            rect.anchoredPosition += new Vector2(step, 0f);
            if (leftPoint is not null && _lastSlideItemPrefab is not null && item.transform.position.x > leftPoint.position.x)
            {
                rect.anchoredPosition = new Vector2(_lastSlideItemPrefab.rect.anchoredPosition.x - accrual, ItemY);
                _lastSlideItemPrefab = item;
            }
        }
        if (focusMode && focusFor is not null)
        {
            CheckIsIn(focusFor);
        }
    }

    protected override void OnDestroyed()
    {
        while (_killingList.TryDequeue(out var tween))
        {
            tween.Kill();
        }
    }

    /// <summary>Brings the bought zone's mineral into view; a mineral without an item leaves the strip as it is.</summary>
    public void AddToTopSlider(MapSO.LandResource? resource, LandZoneObject? from)
    {
        var item = sliderItems.FirstOrDefault(i => resource?.mineralData is { } mineral && i.mineralData == mineral);
        if (item is null)
        {
            return;
        }
        landZoneObject = from;
        CheckIsIn(item);
        this.resource = resource;
    }

    /// <summary>Inside the window the strip stops and the zone hears where to fly; outside it runs fast toward it.</summary>
    public void CheckIsIn(MapSlideItemPrefab temp)
    {
        var left = leftBordenPoint?.transform.position.x ?? float.NegativeInfinity;
        var right = rightBordenPoint?.transform.position.x ?? float.PositiveInfinity;
        var x = temp.transform.position.x;
        if (left < x && x < right)
        {
            focusMode = false;
            speedFactor = 0f;
            landZoneObject?.ReadyToFlyTowardsSliderBar(this, new Vector2(x, temp.transform.position.y));
        }
        else
        {
            focusMode = true;
            speedFactor = x < left ? SeekFactor : -SeekFactor;
        }
        focusFor = temp;
    }

    /// <summary>The resource has arrived: the item grows, shows the new total, shrinks back, and the strip scrolls on.</summary>
    public void Continue()
    {
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackLight);
        var totals = Bonuses();
        if (focusFor is not { } item)
        {
            return;
        }
        var bonus = item.mineralData is { } mineral && totals.TryGetValue(mineral.mineralType, out var total) ? total.bonus : 0f;
        var bump = Tweens.Sequence();
        bump.Append(item.transform.TweenScale(BumpScale, BumpSeconds));
        bump.AppendCallback(() => item.AddBonus(bonus));
        bump.Append(item.transform.TweenScale(1f, BumpSeconds));
        bump.AppendCallback(() =>
        {
            speedFactor = 1f;
            focusMode = false;
            focusFor = null;
        });
        bump.SetOwner(this);
        Queue(bump);
    }

    /// <summary>The item's index in the list, or −1.</summary>
    public int FindIndex(List<MapSlideItemPrefab> sliderItems, MapSlideItemPrefab data) => sliderItems.IndexOf(data);

    private void Queue(Tween tween)
    {
        if (!_killingList.Contains(tween))
        {
            _killingList.Enqueue(tween);
        }
    }

    private Dictionary<MineralType, MapSO.LandResource> Bonuses() =>
        EconomyManager.instance?.gameMath?.getLandResourceBonuses(InventoryManager.instance?.currentRegionLevel() ?? 0) ?? [];
}

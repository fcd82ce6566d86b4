using System.Globalization;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The economy asset: every money value of the game comes from its tuning values. Fourteen of them can be
/// overridden by remote configuration; the overrides change this shared asset in place when it loads and
/// each time remote values arrive.
/// </summary>
public partial class GameMath : BaseScriptableObject
{
    public float shovelPowerPerLevel;
    public float shovelPriceBase;
    public float shovelPriceFactor;
    public float washingPanPowerPerLevel;
    public float washingPanPriceBase;
    public float washingPanPriceFactor;
    public float detectorPowerPerLevel;
    public float detectorPriceBase;
    public float detectorPriceFactor;
    public float prewashPriceBase;
    public float prewashPriceFactor;
    public float breakerPriceBase;
    public float breakerPriceFactor;
    public float grassCutterPriceBase;
    public float grassCutterPriceFactor;
    public float dynamitePriceBase;
    public float dynamitePriceFactor;
    public float landZonePriceBase;
    public float landZonePriceFactor;
    public float levelMoneyBase;
    public float levelMoneyIncrease;

    /// <summary>The range (x least, y most) of the random factor on level money.</summary>
    public Vector2 levelMoneyRandom;

    public float bonusLevelMoneyBase;

    /// <summary>Levels per bonus level: each run of that many levels hides three keys.</summary>
    public int bonusLevelFreq;

    /// <summary>No level up to this number hides a key.</summary>
    public int bonusKeyDelay;

    public int initialKeyCount;

    /// <summary>One entry per land zone, in zone number order.</summary>
    public List<MapSO.LandResource> landResources = new();

    private const int MostInitialKeys = 3;
    private const int LeastBonusLevelFreq = 3;

    private IRemoteConfig? _remoteConfig;

    /// <summary>Resolves the land resources' minerals, then registers for remote values (once per asset) and applies them.</summary>
    protected override void OnEnabled()
    {
        Log.Info("[RemoteConfig] GameMath OnEnable");
        foreach (var resource in landResources)
        {
            resource.resolveMineral();
        }
        _remoteConfig = Services.remoteConfig;
        _remoteConfig.ValuesArrived += setupFromRemote;
        setupFromRemote();
    }

    protected override void OnDisabled()
    {
        if (_remoteConfig is not null)
        {
            _remoteConfig.ValuesArrived -= setupFromRemote;
            _remoteConfig = null;
        }
    }

    /// <summary>The player's first keys, at most three.</summary>
    public int getInitialKeyCount() => Math.Clamp(initialKeyCount, 0, MostInitialKeys);

    /// <summary>
    /// Applies the remote overrides of the fourteen tuning values, each under its field's own name; a text that
    /// is no number keeps the value. The int values are truncated toward zero, then the key rules are bounded.
    /// </summary>
    public void setupFromRemote()
    {
        Log.Info("[RemoteConfig] GameMath setupFromRemote");
        shovelPriceBase = getRemoteParameter(nameof(shovelPriceBase), shovelPriceBase);
        shovelPriceFactor = getRemoteParameter(nameof(shovelPriceFactor), shovelPriceFactor);
        washingPanPriceBase = getRemoteParameter(nameof(washingPanPriceBase), washingPanPriceBase);
        washingPanPriceFactor = getRemoteParameter(nameof(washingPanPriceFactor), washingPanPriceFactor);
        detectorPriceBase = getRemoteParameter(nameof(detectorPriceBase), detectorPriceBase);
        detectorPriceFactor = getRemoteParameter(nameof(detectorPriceFactor), detectorPriceFactor);
        landZonePriceBase = getRemoteParameter(nameof(landZonePriceBase), landZonePriceBase);
        landZonePriceFactor = getRemoteParameter(nameof(landZonePriceFactor), landZonePriceFactor);
        levelMoneyBase = getRemoteParameter(nameof(levelMoneyBase), levelMoneyBase);
        levelMoneyIncrease = getRemoteParameter(nameof(levelMoneyIncrease), levelMoneyIncrease);
        bonusLevelMoneyBase = getRemoteParameter(nameof(bonusLevelMoneyBase), bonusLevelMoneyBase);
        bonusLevelFreq = (int)getRemoteParameter(RemoteConfigParameters.BonusLevelFreq, bonusLevelFreq);
        bonusKeyDelay = (int)getRemoteParameter(RemoteConfigParameters.BonusKeyDelay, bonusKeyDelay);
        initialKeyCount = (int)getRemoteParameter(RemoteConfigParameters.InitialKeyCount, initialKeyCount);
        bonusLevelFreq = Math.Max(LeastBonusLevelFreq, bonusLevelFreq);
        bonusKeyDelay = Math.Max(0, bonusKeyDelay);
    }

    /// <summary>The remote number of the key in the invariant culture, or <paramref name="defaultValue"/> when it is none.</summary>
    public float getRemoteParameter(string key, float defaultValue)
    {
        var text = Services.remoteConfig.GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return RemoteConfigHelper.tryParseNumber(text, out var value) ? value : defaultValue;
    }

    /// <summary>The price of the next level of an upgrade (for REGION: of the land zone after <paramref name="currentLevel"/>).</summary>
    public int getPriceToLevelUp(UpgradeType type, int currentLevel) => type switch
    {
        UpgradeType.SHOVEL => getShovelLevelUpPrice(currentLevel),
        UpgradeType.DETECTOR => getDetectorLevelUpPrice(currentLevel),
        UpgradeType.WASH_PAN => getWashingPanLevelUpPrice(currentLevel),
        UpgradeType.REGION => getLandZonePrice(currentLevel),
        _ => WrongUpgradeType(nameof(getPriceToLevelUp)),
    };

    /// <summary>
    /// The price of a tool skin; callers pass the number of skins owned of that tool + 1. The modified prewash machine
    /// costs as the plain one; purify, smelting and jewel skins are never affordable (offers and videos give them).
    /// </summary>
    public int getPriceToLevelUp(ToolType type, int currentLevel)
    {
        var owned = Math.Max(currentLevel - 1, 0);
        return type switch
        {
            ToolType.GrassCutter => getGrassCutterSkinPrice(owned),
            ToolType.Breaker => getBreakerSkinPrice(owned),
            ToolType.Prewash or ToolType.PrewashModified => getPrewashSkinPrice(owned),
            ToolType.Dynamite => getDynamiteSkinPrice(owned),
            ToolType.Purify or ToolType.GoldSmelting or ToolType.JewelCrafting => int.MaxValue,
            _ => WrongUpgradeType(nameof(getPriceToLevelUp)),
        };
    }

    public int getShovelLevelUpPrice(int level) => Price(shovelPriceBase, shovelPriceFactor, level);

    public int getWashingPanLevelUpPrice(int level) => Price(washingPanPriceBase, washingPanPriceFactor, level);

    public int getDetectorLevelUpPrice(int level) => Price(detectorPriceBase, detectorPriceFactor, level);

    public int getBreakerSkinPrice(int level) => Price(breakerPriceBase, breakerPriceFactor, level);

    public int getPrewashSkinPrice(int level) => Price(prewashPriceBase, prewashPriceFactor, level);

    public int getGrassCutterSkinPrice(int level) => Price(grassCutterPriceBase, grassCutterPriceFactor, level);

    public int getDynamiteSkinPrice(int level) => Price(dynamitePriceBase, dynamitePriceFactor, level);

    public int getLandZonePrice(int level) => Price(landZonePriceBase, landZonePriceFactor, level);

    /// <summary>The price cut to a whole number, then down to a multiple of 10.</summary>
    public int simplyfyPrice(float price) => (int)price / 10 * 10;

    /// <summary>The tool bonus, in percent points, that an upgrade level gives.</summary>
    public float getUpgradeEfficency(UpgradeType type, int currentLevel) => type switch
    {
        UpgradeType.SHOVEL => shovelPowerPerLevel * currentLevel,
        UpgradeType.WASH_PAN => washingPanPowerPerLevel * currentLevel,
        UpgradeType.DETECTOR => detectorPowerPerLevel * currentLevel,
        _ => WrongUpgradeType(nameof(getUpgradeEfficency)),
    };

    /// <summary>The money of a level before the haul's shares: the base grown per level, times a random factor.</summary>
    public float getLevelMoney(int level) => levelMoneyBase * (levelMoneyIncrease * level + 1) * levelMoneyRandom.random();

    /// <summary>
    /// After the key delay, each run of <see cref="bonusLevelFreq"/> levels (at least 3, stored back) hides three keys:
    /// at the thirds of the run and at its end.
    /// </summary>
    public bool levelHasKey(int levelNumber)
    {
        if (levelNumber <= bonusKeyDelay)
        {
            return false;
        }
        bonusLevelFreq = Math.Max(LeastBonusLevelFreq, bonusLevelFreq);
        var r = levelNumber % bonusLevelFreq;
        var t = (bonusLevelFreq + 1) / 3;
        return r == t || r == 2 * t || r == 0;
    }

    /// <summary>The land resource of a zone number, clamped into the list; none (logged) when the list is empty.</summary>
    public MapSO.LandResource? getLandZoneResourceById(int zoneIndex)
    {
        if (landResources.Count == 0)
        {
            Log.Error("[GameMath::getLandZoneResourceById] The economy asset holds no land resources.");
            return null;
        }
        return landResources[Math.Clamp(zoneIndex, 0, landResources.Count - 1)];
    }

    /// <summary>The sale's land bonus of a mineral, in percent: the zones below <paramref name="landLevel"/>.</summary>
    public float getLandResourceBonus(int landLevel, MineralType type)
    {
        var bonus = 0f;
        for (var i = 0; i < landLevel && i < landResources.Count; i++)
        {
            if (landResources[i].mineralData?.mineralType == type)
            {
                bonus += landResources[i].bonus;
            }
        }
        return bonus;
    }

    /// <summary>
    /// The map screen's bonus of every mineral that any zone holds, in percent: the zones up to and
    /// including <paramref name="landLevel"/>; a mineral met only later has 0.
    /// </summary>
    public Dictionary<MineralType, MapSO.LandResource> getLandResourceBonuses(int landLevel)
    {
        var bonuses = new Dictionary<MineralType, MapSO.LandResource>();
        for (var i = 0; i < landResources.Count; i++)
        {
            var resource = landResources[i];
            if (resource.mineralData is not { } mineral)
            {
                continue;
            }
            if (!bonuses.TryGetValue(mineral.mineralType, out var total))
            {
                total = new MapSO.LandResource(mineral);
                bonuses.Add(mineral.mineralType, total);
            }
            if (i <= landLevel)
            {
                total.bonus += resource.bonus;
            }
        }
        return bonuses;
    }

    /// <summary>"$" and the number without decimals, with the device's group separators.</summary>
    public string valueToDollars(float num) => "$" + string.Format(CultureInfo.CurrentCulture, "{0:n0}", num);

    private int Price(float priceBase, float factor, int level) => simplyfyPrice(priceBase * (factor * level + 1));

    private static int WrongUpgradeType(string method)
    {
        Log.Error($"[GameMath::{method}] Wrong Upgrade type");
        return 0;
    }
}

using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The saved inventory: money, prestige, tool levels, land zones, keys, offers, social items and skins.</summary>
public partial class InventorySO : BaseScriptableObject, IRangedRecord
{
    /// <summary>The most money the economy holds: the largest float.</summary>
    public const float MaxMoney = float.MaxValue;

    public float money;

    /// <summary>Prestige.</summary>
    public float wealth;

    public int shovelLevel;
    public int detectorLevel;
    public int washPanLevel;

    /// <summary>Number of the last land zone bought.</summary>
    public int regionLevel;

    public int lastShownInvitationId = -1;
    public int offerOrderId;

    /// <summary>Skin ids already offered.</summary>
    public string offeredItemIds = "";

    public int keys;

    /// <summary>Land zone selected on the map, -1 for none.</summary>
    public int selectedRegionLevel = -1;

    public int forceKeys;
    public int artefactLevel;
    public List<int> foundArtefactPieces = new();
    public List<SocialItemsSO.IndexData> socialItemIndexDatas = new();
    public List<InventoryItemsData> purchasedItems = new();
    public List<ItemData> selectedItems = new();

    public void clampLoaded()
    {
        money = RecordRange.Clamp(nameof(InventorySO), nameof(money), money, 0f, MaxMoney);
        keys = RecordRange.Clamp(nameof(InventorySO), nameof(keys), keys, 0, DataSO.MaxLevel);
        shovelLevel = RecordRange.Clamp(nameof(InventorySO), nameof(shovelLevel), shovelLevel, 0, int.MaxValue);
        detectorLevel = RecordRange.Clamp(nameof(InventorySO), nameof(detectorLevel), detectorLevel, 0, int.MaxValue);
        washPanLevel = RecordRange.Clamp(nameof(InventorySO), nameof(washPanLevel), washPanLevel, 0, int.MaxValue);
        regionLevel = RecordRange.Clamp(nameof(InventorySO), nameof(regionLevel), regionLevel, 0, int.MaxValue);
    }

    /// <summary>Keeps <see cref="forceKeys"/> and <see cref="foundArtefactPieces"/>.</summary>
    public override void reset()
    {
        Log.Info("[InventorySO::reset]");
        money = 0f;
        wealth = 0f;
        shovelLevel = 0;
        detectorLevel = 0;
        washPanLevel = 0;
        regionLevel = 0;
        lastShownInvitationId = -1;
        offerOrderId = 0;
        offeredItemIds = "";
        keys = InitialKeyCount();
        selectedRegionLevel = -1;
        artefactLevel = 0;
        socialItemIndexDatas = new List<SocialItemsSO.IndexData>();
        foreach (var type in Enum.GetValues<SocialItemsSO.SocialItemType>())
        {
            socialItemIndexDatas.Add(new SocialItemsSO.IndexData(type, 0, 0));
        }
        purchasedItems = new List<InventoryItemsData>();
        selectedItems = new List<ItemData>();
    }

    /// <summary>The economy's starting key count; without an economy in the scene a new player starts with none.</summary>
    private static int InitialKeyCount()
    {
        var gameMath = EconomyManager.instance?.gameMath;
        if (gameMath is null)
        {
            Log.Warning("[InventorySO::reset] No economy asset in the scene; the initial key count is 0.");
            return 0;
        }
        return gameMath.getInitialKeyCount();
    }
}

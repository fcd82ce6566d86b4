using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The social stage: the owned level of every item stands at its point; a bought level replaces it and drops in.</summary>
public class SocialWealthManager : BaseSingleton<SocialWealthManager>
{
    public SocialItemsSO socialItemsData = null!;
    public List<SocialObjectPoint> socialObjectPoints = new();

    protected override void OnStart() => BuildMyWealthObjects();

    /// <summary>Puts each owned level's model at its item's point.</summary>
    public void BuildMyWealthObjects()
    {
        foreach (var record in InventoryManager.instance!.GetListOfWhatIHave())
        {
            if (PointOf(record.socialItemType) is { point: { } at } point && OwnedLevel(record) is { prefab: { } prefab })
            {
                point.createdSceneObject = Objects.Instantiate(prefab, at);
            }
        }
    }

    /// <summary>The level just bought replaces the model at its point: the old one shrinks away, the new one drops in.</summary>
    public void PurchaseNewItem(SocialItemsSO.SocialItemType type)
    {
        if (PointOf(type) is not { point: { } at } point)
        {
            Log.Error($"[SocialWealthManager::PurchaseNewItem] The stage has no point for {type}.");
            return;
        }
        if (point.createdSceneObject is { } old && old != null)
        {
            old.transform.TweenScale(0.2f, 0.3f).SetEase(Ease.InOutCubic).OnComplete(() => Objects.Destroy(old));
        }
        point.createdSceneObject = null;
        if (InventoryManager.instance!.GetSavedSocialItemIndexData(type) is { } record && OwnedLevel(record) is { prefab: { } prefab })
        {
            var created = Objects.Instantiate(prefab, at);
            created.GetComponent<BaseSocialItemScript>()?.Spawn();
            point.createdSceneObject = created;
        }
    }

    private SocialObjectPoint? PointOf(SocialItemsSO.SocialItemType type) => socialObjectPoints.Find(p => p.socialItemType == type);

    /// <summary>The owned level-up of the record, at most the last one.</summary>
    private SocialItemsSO.LevelUp? OwnedLevel(SocialItemsSO.IndexData record) =>
        socialItemsData.socialItemList.Find(item => item.socialItemType == record.socialItemType) is { levelUps.Count: > 0 } item
            ? item.levelUps[Math.Clamp(record.level, 0, item.levelUps.Count - 1)]
            : null;
}

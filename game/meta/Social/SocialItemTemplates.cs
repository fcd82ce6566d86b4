using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>Gives every level of the social items its stage model and row picture, once per run (the asset lives for the run).</summary>
public static class SocialItemTemplates
{
    public static void Attach(SocialItemsSO items)
    {
        foreach (var item in items.socialItemList)
        {
            foreach (var levelUp in item.levelUps.Where(levelUp => levelUp.prefab is null))
            {
                levelUp.prefab = Build(item.socialItemType, levelUp.level, $"{item.itemName}_{levelUp.level}");
                levelUp.icon = SocialIcons.For(item.socialItemType);
            }
        }
    }

    private static SceneObject Build(SocialItemsSO.SocialItemType type, int level, string name) => type switch
    {
        SocialItemsSO.SocialItemType.CAR => CarModels.Build(level, name),
        SocialItemsSO.SocialItemType.HOUSE => HouseModels.Build(level, name),
        SocialItemsSO.SocialItemType.SHIP => ShipModels.Build(level, name),
        _ => AirplaneModels.Build(level, name),
    };
}

using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>
/// The social stage under the screen's top half: a lawn by the water with a point for each item (the car on the
/// drive, the house behind, the ship on the water, the airplane above), and the dust a landing model throws up.
/// </summary>
public static class SocialStageObjects
{
    private static readonly Color Lawn = new(0.45f, 0.72f, 0.35f, 1f);
    private static readonly Color Water = new(0.25f, 0.55f, 0.85f, 1f);
    private static readonly Color Drive = new(0.62f, 0.6f, 0.58f, 1f);

    // Each point's place, turn and size: the house is built large, so it stands smaller at the back.
    private static readonly (SocialItemsSO.SocialItemType Type, Vector3 Position, float Turn, float Scale)[] Points =
    [
        (SocialItemsSO.SocialItemType.CAR, new Vector3(-0.7f, 0f, 0.6f), 35f, 1f),
        (SocialItemsSO.SocialItemType.HOUSE, new Vector3(-2f, 0f, 5.4f), 15f, 0.75f),
        (SocialItemsSO.SocialItemType.SHIP, new Vector3(2.4f, 0f, 2.8f), -20f, 1f),
        (SocialItemsSO.SocialItemType.AIRPLANE, new Vector3(0.9f, 3.4f, 7.5f), -60f, 1f),
    ];

    /// <summary>The ground, the water and the points, with the stage's manager.</summary>
    public static SocialWealthManager Place(SocialItemsSO items)
    {
        var stage = new SceneObject("SocialStage").transform;
        Ground(stage, "Lawn", Lawn, new Vector3(-29.5f, -0.02f, 40f), new Vector3(60f, 0.04f, 100f));
        Ground(stage, "Water", Water, new Vector3(30.5f, -0.12f, 40f), new Vector3(60f, 0.04f, 100f));
        Ground(stage, "Drive", Drive, new Vector3(-0.7f, 0.01f, 0.6f), new Vector3(2.2f, 0.02f, 3.6f));
        var manager = new SceneObject(nameof(SocialWealthManager)).AddComponent<SocialWealthManager>();
        manager.socialItemsData = items;
        foreach (var (type, position, turn, scale) in Points)
        {
            var point = new SceneObject($"{type}Point", stage).transform;
            point.localPosition = position;
            point.localEulerAngles = new Vector3(0f, turn, 0f);
            point.localScale = Vector3.one * scale;
            manager.socialObjectPoints.Add(new SocialObjectPoint { socialItemType = type, point = point });
        }
        var atlas = new SceneObject(nameof(ObjectsAtlas)).AddComponent<ObjectsAtlas>();
        atlas.atlasItems.Add(new AtlasItem { key = BaseSocialItemScript.DustKey, item = Dust() });
        return manager;
    }

    private static void Ground(Transform stage, string name, Color colour, Vector3 position, Vector3 size)
    {
        var ground = new SceneObject(name, stage);
        ground.transform.localPosition = position;
        ground.transform.localScale = size;
        ground.AddComponent<MeshFilter>().sharedMesh = WealthModel.Unit.Box;
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
    }

    /// <summary>A puff of grey dust thrown up and out from the ground.</summary>
    private static SceneObject Dust()
    {
        var dust = SceneObject.CreateTemplate("Dust");
        ParticlePresets.Add(dust, 0.4f, new MinMaxCurve(0.5f, 0.9f), new MinMaxCurve(1f, 2.2f), new MinMaxCurve(0.25f, 0.55f),
            new Color(0.8f, 0.76f, 0.7f, 0.8f), gravity: -0.05f, burst: 28, shape: ParticleSystemShapeType.Sphere, radius: 0.8f, playOnAwake: true);
        return dust;
    }
}

/*
 * Builds canyon templates in code and runs them through TerrainContentCheck, where fault returns
 * null for a sound template and refuse throws for a bad one. The fault test makes a template,
 * breaks one thing in it or in its items, and looks for the matching message. The host is created
 * with the class, before any template is built.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Mining;

/// <summary>The load check of terrain templates: every canyon passes, and each fault is refused naming the template.</summary>
public sealed class TerrainContentCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryCanyonTheMapNames_IsBuiltAndPasses()
    {
        foreach (var name in CanyonTerrains.names)
        {
            var template = CanyonTerrains.build(name);
            Assert.Equal(name, template.name);
            Assert.Equal(Layers.PLANE_LAYER, template.land.smallMeshRenderer!.sceneObject.layer);
            Assert.True(template.land.smallMeshRenderer.transform.position == Vector3.zero);
        }
        // The number of canyons is fixed here, so adding or removing one means changing it.
        Assert.Equal(9, CanyonTerrains.names.Distinct().Count());
        // Each template name in the map's levels must be one that build knows, since an unknown
        // name throws.
        Assert.All(DataAssets.Load<MapSO>(MapSO.AssetName).regions.SelectMany(r => r.landItems).SelectMany(z => z.levelSystemPrefabs), name => Assert.Contains(name, CanyonTerrains.names));
        Assert.Throws<KeyNotFoundException>(() => CanyonTerrains.build("Nowhere"));
    }

    /// <summary>
    /// The first string picks the case in the test's switch, the second is a fragment of the
    /// expected message. "spawn point off the area" has no case of its own and is handled by
    /// default, where a mistyped key would land too.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "no finds", "mineralPrefabs are empty" },
        { "no materials", "materials are empty" },
        { "no spawn points", "mineral spawn points are empty" },
        { "find without anchors", "'Bare' has no anchors" },
        { "plane on the ground layer", "ground plane 'Plane' is on the ground layer" },
        { "too shallow to dig", "not above the dig floor" },
        { "spawn point off the area", "outside the dig area" },
        { "no deformer", "no terrain deformer" },
        { "key beside the find", "anchor 'Anchor_Top' would lie outside the footprint of 'MineralClump_Nugget'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyTemplate_IsRefusedNamingIt(string fault, string message)
    {
        var items = new TerrainItemsSO { name = "Test items" };
        TerrainItemTemplates.fill(items);
        // Some cases change the items after this call and still expect a refusal, so the check
        // must see the same items object that the template was made with.
        var template = CanyonTerrains.Make(CanyonShape.All[8], items);
        switch (fault)
        {
            case "no finds":
                items.mineralPrefabs = [];
                break;
            case "no materials":
                template.materials = new List<Material>();
                break;
            case "no spawn points":
                template.land.module!.mineralSpawnPoints = [];
                break;
            case "find without anchors":
                items.mineralPrefabs = [SceneObject.CreateTemplate("Bare").transform];
                break;
            case "plane on the ground layer":
                template.plane!.sceneObject.layer = Layers.PLANE_LAYER;
                break;
            case "too shallow to dig":
                template.land.GetComponentInChildren<TerrainDeformer>(true)!.digParameters = new DigParameters { maxDeep = 1.2f };
                break;
            case "key beside the find":
                // Moving the anchor to 0.6 in both x and z takes it sideways out of the nugget's
                // footprint.
                items.bonusKeyPrefab!.transform.Find("Anchor_Top")!.localPosition = new Vector3(0.6f, 0.7f, 0.6f);
                break;
            case "no deformer":
                // The check runs without a host step in between, so the deformer has to be gone at
                // once; Destroy would not guarantee that.
                Objects.DestroyImmediate(template.land.GetComponentInChildren<TerrainDeformer>(true));
                break;
            default:
                template.land.mineralSpawnPoints[3].localPosition += new Vector3(-5f, 0f, 0f);
                break;
        }

        // An unbroken template of the same shape must pass, which ties the refusal to the change
        // made above. It needs items of its own because the first set may have been altered.
        Assert.Null(TerrainContentCheck.fault(CanyonTerrains.Make(CanyonShape.All[8], Fresh())));
        var error = Assert.Throws<InvalidOperationException>(() => TerrainContentCheck.refuse(template));
        Assert.Contains("'Glacier_C'", error.Message);
        Assert.Contains(message, error.Message);
    }

    private static TerrainItemsSO Fresh()
    {
        var items = new TerrainItemsSO();
        TerrainItemTemplates.fill(items);
        return items;
    }
}

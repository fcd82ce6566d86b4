/*
 * Assembles the bead bonus level in one pass through Build, with Materials as a separate step for
 * the coloured bead materials. The authored BeadLevelsSO asset feeds both the factory, which turns
 * it into bead templates, and the generator, which takes its level list. One render texture ties
 * the play field to the interface, as the level template and the screens receive the same object.
 * The bead templates have to be in the factory before the medium beads are picked, because these
 * are looked up among them by name.
 */
using Orevale.Bonus.Bead;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "BonusBead", the bead bonus level: its managers (tuning, materials, the factory with the bead, rope, bag
/// and level templates, the level generator with the authored level list), the camera and light, the render
/// configuration and the screens. Started on its own (--scene BonusBead) it also places the run's persistent managers.
/// </summary>
public static class BonusBeadSceneBuilder
{
    public const string SceneName = SceneNames.BonusBead;

    private static readonly Color Gold = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Cream = new(0.98f, 0.93f, 0.8f, 1f);

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        StartedAloneObjects.PlaceIfMissing(dataSO);
        AudioObjects.PlaceManager(dataSO);
        EconomyObjects.Place();
        InventoryObjects.Place();
        // One settings entry is made for each value of the enum, with only its type set, so a
        // value added to the enum gets an entry by itself.
        new SceneObject(nameof(ConfigManager)).AddComponent<ConfigManager>().urpSettings =
            Enum.GetValues<RenderingPipelineType>().Select(type => new URPSettings { type = type }).ToArray();
        RenderSettings.ambientLight = new Color(0.42f, 0.4f, 0.42f, 1f);
        // The inverted single bit leaves every layer on except the complete area's, so the main
        // camera does not draw objects on that layer.
        SceneRig.MainCamera(new Color(0.16f, 0.12f, 0.14f, 1f), new Vector3(0f, 11f, 32.5f), Quaternion.Euler(52f, 0f, 0f),
            clearFlags: CameraClearFlags.SolidColor).cullingMask = ~(1 << BeadCompleteArea.Layer);
        SceneRig.Sun(new Vector3(55f, 20f, 0f));
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("BeadCanvas");
        HapticObjects.Place(canvas.transform);

        var content = DataAssets.Load<BeadLevelsSO>(BeadLevelsSO.AssetName);
        var data = new SceneObject(nameof(BeadDataManager)).AddComponent<BeadDataManager>();
        data._dataSO = dataSO;
        data._gameMath = DataAssets.Load<GameMath>(EconomyObjects.GameMathAsset);
        Materials();
        var factory = new SceneObject(nameof(BeadFactory)).AddComponent<BeadFactory>();
        factory.beadTemplates = BeadTemplates.all(content);
        // The asset holds names, and each is resolved here to the template already in
        // beadTemplates; a name listed as medium therefore needs a template under exactly that
        // name.
        factory.mediumBeads = content.mediumBeads.Select(name => factory.beadTemplates[name]).ToList();
        factory.ropePrefab = RopeTemplates.rope(RopeType.GAMEPLAY, new Color(0.95f, 0.85f, 0.6f, 1f));
        factory.ropeHandlePrefab = RopeTemplates.handle();
        factory.ropeSocketPrefab = RopeTemplates.socket();
        // Keep this a single instance: a second texture for the screens would cut them off from
        // the one the level template holds.
        var picture = new RenderTexture(700, 280);
        factory.levelPrefab = BeadLevelTemplate.build(JewelBagTemplate.build(), BeadTemplates.collectParticle(), picture);
        factory.completeAreaPrefab = CompleteAreaTemplate.build();
        factory.indicatorPrefab = CompleteAreaTemplate.indicator();
        var generator = new SceneObject(nameof(BeadLevelGenerator)).AddComponent<BeadLevelGenerator>();
        // The spread makes a new collection, so adding or removing entries in the generator leaves
        // the asset's list alone, though the level objects themselves are shared.
        generator.levels = [.. content.levels];
        new SceneObject(nameof(BeadGameManager)).AddComponent<BeadGameManager>();
        // The screens receive the stored bead level plus one, so a stored 0 is passed as 1.
        BeadScreensBuilder.Build(canvas.transform, picture, dataSO.bonusLevelBead + 1);
        PenguinTemplate.place([(BeadLevelTemplate.TableCentre + new Vector3(-3f, 0f, 5f), 90f), (BeadLevelTemplate.TableCentre + new Vector3(-1.2f, 0f, 5.4f), 180f)]);
    }

    /// <summary>The finished beads' materials: the bead shader in each colour, a little brighter than in play.</summary>
    private static void Materials()
    {
        var materials = new SceneObject(nameof(BeadMaterialManager)).AddComponent<BeadMaterialManager>();
        var shader = Shader.Find("Bead")!;
        // Each call makes a new material, so recolouring one bead colour later does not touch the
        // others; the small grey emission is the same for all of them.
        Material Of(string hex)
        {
            var material = new Material(shader);
            material.SetColor("_Color", Mining.SkinModel.Hex(hex));
            material.SetColor("_Emissive", new Color(0.08f, 0.08f, 0.08f, 1f));
            return material;
        }
        // This one gets no colour or emission here and starts with the shader's own defaults.
        materials.completeMaterial = new Material(shader);
        materials.beadUIRed = Of("E84545");
        materials.beadUIGreen = Of("3FBF5F");
        materials.beadUIBlue = Of("3F6FE8");
        materials.beadUIPurple = Of("9A4FD8");
        materials.beadUIYellow = Of("F2D03B");
        materials.beadUIOrange = Of("F28A2E");
        materials.beadUIGray = Of("9A9A9A");
    }
}

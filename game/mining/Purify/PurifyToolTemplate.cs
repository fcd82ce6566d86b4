using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The purify tool as a level's land offers it: a bench with the tube's skin holder in the middle, the HCL bottle on
/// the left and the HNO bottle on the right (poured in that order), the gold spawner above the tube, the glow, and the
/// purify camera facing the bench.
/// </summary>
public static class PurifyToolTemplate
{
    public const float BenchHeight = 0.9f;

    /// <summary>The tube model's size on the bench.</summary>
    public const float TubeScale = 2f;

    /// <summary>The tube model's holder: its lowest point (the stand's foot) rests on the bench.</summary>
    public static readonly Vector3 TubePoint = new(0f, BenchHeight, 0f);

    public const float BottleSpacing = 1.3f;

    /// <summary>A bottle's height to its mouth, and its cap's closed and open heights on the bottle.</summary>
    public const float BottleMouth = 1.32f;
    public const float CapHeight = 1.37f;
    public const float CapOpenHeight = 1.55f;

    /// <summary>How far a fully tipped bottle leans, and where its foot goes so that its mouth is over the tube.</summary>
    public const float TipAngle = 115f;

    public static readonly Vector3 CameraOffset = new(0f, 2.9f, -7.6f);
    public const float CameraPitch = 2f;

    private static readonly Color BenchColour = SkinModel.Hex("6D4C33");
    private static readonly Color GoldColour = new(1f, 0.8f, 0.25f, 1f);

    public static PurifyTool build(GameModule module, Vector3 centre)
    {
        var obj = new SceneObject("PurifyTool", module.transform);
        obj.transform.localPosition = centre;
        var tool = obj.AddComponent<PurifyTool>();
        tool.type = ToolType.Purify;
        var input = obj.AddComponent<PurifyToolInput>();
        input._tool = tool;
        tool._input = input;

        var place = new SceneObject("PurifyPlace", obj.transform);
        tool._purifyPlace = place.transform;
        Bench(place.transform);
        var holder = new SceneObject("Tube", place.transform);
        holder.transform.localPosition = TubePoint;
        holder.transform.localScale = Vector3.one * TubeScale;
        tool._itemCreator = holder.AddComponent<ItemCreator>();

        var tube = place.AddComponent<PurifyTube>();
        tube._liquidInfo = Liquid();
        tube._colorBlendType = ColorBlendType.Lerp;
        tube._markerThresholdInfo = new MarkerThresholdInfo
        {
            firstInitialColor = new Color(1f, 1f, 1f, 0.9f),
            secondInitialColor = new Color(1f, 1f, 1f, 0.9f),
        };
        var colours = tube._liquidInfo.liquidColor;
        tube._bottles =
        [
            BottleTemplate.build(place.transform, BottleType.HCL, new Vector3(-BottleSpacing, BenchHeight, 0f), colours.initialLiquidColor),
            BottleTemplate.build(place.transform, BottleType.HNO, new Vector3(BottleSpacing, BenchHeight, 0f), colours.targetLiquidColor),
        ];
        tool._tube = tube;

        tool._purifyGoldSpawner = new SceneObject("PurifyGoldSpawner", place.transform).transform;
        tool._purifyGoldSpawner.localPosition = TubePoint + new Vector3(0f, PurifySkins.GlassTop * TubeScale + 0.4f, -0.35f);
        tool._purifyGoldPrefab = GoldPiece();
        tool._purifyVFX = Glow();
        tool._goldScale = new Vector2(0.8f, 1.2f);

        tool.cameraList = [ToolCameraTemplate.build(module.transform, "Purify Camera", centre + CameraOffset, CameraPitch, CameraType.Purify)];
        return tool;
    }

    /// <summary>The first acid is pale green, the second turns it amber; the liquid sloshes while it fills.</summary>
    private static LiquidInfo Liquid()
    {
        var info = new LiquidInfo
        {
            fullDuration = 5f,
            liquidColor = new LiquidInfo.LiquidColor
            {
                initialLiquidColor = new Color(0.62f, 0.86f, 0.3f, 0.8f),
                initialTopColor = new Color(0.78f, 0.95f, 0.5f, 0.9f),
                initialFoamColor = new Color(0.92f, 1f, 0.78f, 0.95f),
                targetLiquidColor = new Color(0.98f, 0.55f, 0.08f, 0.85f),
                targetTopColor = new Color(1f, 0.72f, 0.3f, 0.9f),
                targetFoamColor = new Color(1f, 0.9f, 0.65f, 0.95f),
                initialFresnelColor = new Color(0.55f, 0.9f, 0.55f, 1f),
                targetFresnelColor = new Color(1f, 0.8f, 0.4f, 1f),
            },
            initialFresnelPower = 2f,
            targetFresnelPower = 2f,
            bottleHeightRange = new Vector2(PurifySkins.FillBottom, PurifySkins.FillTop),
            wobbleXSpeed = 2f,
            wobbleZSpeed = 2f,
        };
        info.reset();
        return info;
    }

    private static void Bench(Transform parent)
    {
        var bench = new SceneObject("Bench", parent);
        bench.transform.localPosition = new Vector3(0f, BenchHeight * 0.5f, 0.3f);
        var size = new Vector3(4.4f, BenchHeight, 1.8f);
        bench.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(size);
        bench.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = BenchColour };
        bench.AddComponent<BoxCollider>().size = size;
        // The pieces land on the tube's mouth and tumble onto the bench.
        var tube = new SceneObject("TubeCollider", parent);
        tube.transform.localPosition = new Vector3(0f, BenchHeight + PurifySkins.GlassTop * TubeScale * 0.5f, 0f);
        tube.AddComponent<BoxCollider>().size = new Vector3(0.4f, PurifySkins.GlassTop * TubeScale, 0.4f);
    }

    private static Renderer GoldPiece()
    {
        var template = SceneObject.CreateTemplate("PurifyGold");
        template.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(0.12f, 1, 0.25f, 3);
        var material = new Material(Shader.Find("GoldDissolve")!);
        material.SetColor("_BaseColor", GoldColour);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        template.AddComponent<SphereCollider>().radius = 0.12f;
        template.AddComponent<PhysicsBody>().mass = 1f;
        return renderer;
    }

    private static ParticleSystem Glow()
    {
        var template = SceneObject.CreateTemplate("PurifyGlow");
        return ParticlePresets.Add(template, PurifyTool.GlowDuration, new MinMaxCurve(0.4f, 0.8f), new MinMaxCurve(0.3f, 0.9f), new MinMaxCurve(0.08f, 0.2f),
            new MinMaxGradient(GoldColour, new Color(1f, 0.95f, 0.6f, 1f)), burst: 14, radius: 0.15f, additive: true);
    }
}

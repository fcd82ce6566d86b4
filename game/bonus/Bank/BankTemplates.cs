using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The bank scene's templates: the customers' models, the guard, the carried gold, the water gun and the request
/// bubbles. The gold templates hold their bars so that, at the pose the pool manager gives them under the hips,
/// the bars come to lie in the customer's hands.
/// </summary>
public static class BankTemplates
{
    private static readonly Color GoldColour = new(1f, 0.78f, 0.2f, 1f);
    private static readonly Vector3 BarSize = new(0.26f, 0.08f, 0.12f);

    /// <summary>Where the carried gold lies in the hips' space: in front of the belly, in both hands.</summary>
    private static readonly Vector3 HeldGold = new(0f, 0.32f, 0.3f);

    public static readonly CustomerLook[] CustomerLooks =
    [
        new("CustomerSuit", new Color(0.87f, 0.68f, 0.54f, 1f), new Color(0.2f, 0.27f, 0.42f, 1f), new Color(0.16f, 0.16f, 0.2f, 1f), new Color(0.2f, 0.13f, 0.07f, 1f), new Color(0.1f, 0.07f, 0.05f, 1f)),
        new("CustomerFarmer", new Color(0.72f, 0.5f, 0.36f, 1f), new Color(0.78f, 0.3f, 0.22f, 1f), new Color(0.25f, 0.33f, 0.55f, 1f), new Color(0.08f, 0.06f, 0.05f, 1f), new Color(0.36f, 0.22f, 0.12f, 1f), 1.12f),
        new("CustomerMiner", new Color(0.55f, 0.38f, 0.27f, 1f), new Color(0.85f, 0.65f, 0.2f, 1f), new Color(0.33f, 0.26f, 0.2f, 1f), new Color(0.55f, 0.55f, 0.55f, 1f), new Color(0.2f, 0.15f, 0.1f, 1f), 1.05f, true),
        new("CustomerLady", new Color(0.95f, 0.78f, 0.66f, 1f), new Color(0.3f, 0.62f, 0.5f, 1f), new Color(0.42f, 0.2f, 0.36f, 1f), new Color(0.62f, 0.36f, 0.14f, 1f), new Color(0.45f, 0.12f, 0.15f, 1f), 0.92f),
    ];

    public static readonly CustomerLook GuardLook =
        new("Guard", new Color(0.8f, 0.6f, 0.46f, 1f), new Color(0.16f, 0.2f, 0.34f, 1f), new Color(0.1f, 0.12f, 0.2f, 1f), new Color(0.1f, 0.08f, 0.06f, 1f), new Color(0.05f, 0.05f, 0.05f, 1f), 1.15f, true);

    public static SceneObject Customer(CustomerLook look)
    {
        var root = CustomerRig.Build(look);
        root.AddComponent<CustomerFSM>();
        root.AddComponent<CustomerBehaviour>();
        return root;
    }

    /// <summary>One bar, at the pose <see cref="PoolManager.CreateGoldBar"/> gives it.</summary>
    public static BankGoldBar GoldBar() =>
        Gold("GoldBar", PoolManager.BarPosition, PoolManager.BarAngles, Vector3.one, [Vector3.zero]);

    /// <summary>A stack of three bars, at the pose <see cref="PoolManager.CreateGoldBarMany"/> gives it.</summary>
    public static BankGoldBar GoldBarMany() =>
        Gold("GoldBarMany", PoolManager.StackPosition, PoolManager.StackAngles, PoolManager.StackScale,
            [new Vector3(-0.07f, 0f, 0f), new Vector3(0.07f, 0f, 0f), new Vector3(0f, 0.08f, 0f)]);

    /// <summary>A toy water gun whose barrel runs along the hand, so it points where the arm points.</summary>
    public static GunWater WaterGun()
    {
        var root = SceneObject.CreateTemplate("WaterGun");
        var grip = new SceneObject("Grip", root.transform).transform;
        grip.localPosition = new Vector3(0f, -0.09f, 0.02f);
        grip.localRotation = Quaternion.Euler(90f, 0f, 0f);
        BankModels.Part(grip, "Body", MeshKit.Box(new Vector3(0.06f, 0.07f, 0.2f)), new Vector3(0f, 0f, 0.05f), new Color(1f, 0.45f, 0.1f, 1f));
        BankModels.Part(grip, "Handle", MeshKit.Box(new Vector3(0.05f, 0.1f, 0.05f)), new Vector3(0f, -0.06f, 0f), new Color(0.2f, 0.5f, 0.95f, 1f));
        BankModels.Part(grip, "Tank", MeshKit.Sphere(0.05f, 12, 8), new Vector3(0f, 0.06f, 0.02f), new Color(0.3f, 0.85f, 0.4f, 1f));
        BankModels.Part(grip, "Nozzle", MeshKit.Cylinder(0.015f, 0.06f, 8), new Vector3(0f, 0f, 0.17f), new Color(0.95f, 0.9f, 0.2f, 1f), new Vector3(90f, 0f, 0f));
        var spray = new SceneObject("Water", grip);
        spray.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        var gun = root.AddComponent<GunWater>();
        gun.waterParticle = ParticlePresets.Add(spray, 0.2f, new MinMaxCurve(0.3f, 0.5f), new MinMaxCurve(5f, 7f), new MinMaxCurve(0.04f, 0.08f),
            new MinMaxGradient(new Color(0.55f, 0.8f, 1f, 0.9f), new Color(0.3f, 0.6f, 1f, 0.8f)), 0.6f, burst: 40,
            shape: ParticleSystemShapeType.Cone, radius: 0.01f, angle: 6f, space: ParticleSystemSimulationSpace.World);
        return gun;
    }

    /// <summary>A short burst of gold sparks, the effect over a pressed key.</summary>
    public static SceneObject SelectParticle()
    {
        var root = SceneObject.CreateTemplate("SelectParticle");
        ParticlePresets.Add(root, 0.3f, new MinMaxCurve(0.2f, 0.4f), new MinMaxCurve(0.4f, 0.8f), new MinMaxCurve(0.01f, 0.025f),
            new MinMaxGradient(new Color(1f, 0.95f, 0.5f, 1f), new Color(1f, 0.75f, 0.2f, 1f)), 0.3f, burst: 16, radius: 0.03f, playOnAwake: true, additive: true);
        return root;
    }

    /// <summary>The request bubble over the customer's head: "PLEASE!" above the loan's price or the bill's kind.</summary>
    public static Bubble Bubble(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(110f, -380f);
        rect.sizeDelta = new Vector2(330f, 170f);
        var body = UIFactory.Panel(root.transform, "Body", Color.white, new Vector2(330f, 150f));
        body.rectTransform.anchoredPosition = new Vector2(0f, 10f);
        var tail = UIFactory.Image(root.transform, "Tail", Sprites.triangle, Color.white, new Vector2(50f, 40f));
        tail.rectTransform.anchoredPosition = new Vector2(-90f, -80f);
        var bubble = root.AddComponent<Bubble>();
        bubble.pleaseLabel = UIFactory.Text(body.transform, "Please", "", 34, new Color(0.45f, 0.3f, 0.1f, 1f), new Vector2(300f, 50f));
        bubble.pleaseLabel.rectTransform.anchoredPosition = new Vector2(0f, 35f);
        bubble.variableText = UIFactory.Text(body.transform, "Value", "", 48, new Color(0.15f, 0.45f, 0.15f, 1f), new Vector2(310f, 70f));
        bubble.variableText.rectTransform.anchoredPosition = new Vector2(0f, -25f);
        return bubble;
    }

    /// <summary>A template at the given pose whose bars, undoing that pose, rest level in the carrier's hands.</summary>
    private static BankGoldBar Gold(string name, Vector3 position, Vector3 angles, Vector3 scale, Vector3[] bars)
    {
        var root = SceneObject.CreateTemplate(name);
        // Marked as a whole too, so that gold handed over (let go as a whole) is cleared like thrown bars.
        root.AddComponent<GoldBar>();
        var gold = root.AddComponent<BankGoldBar>();
        var undo = Quaternion.Inverse(Quaternion.Euler(angles));
        var held = undo * (HeldGold - position);
        var unscale = new Vector3(1f / scale.x, 1f / scale.y, 1f / scale.z);
        foreach (var (offset, i) in bars.Select((offset, i) => (offset, i)))
        {
            var bar = new SceneObject("Bar" + i, root.transform);
            bar.AddComponent<GoldBar>();
            bar.transform.localPosition = Vector3.Scale(held + undo * offset, unscale);
            bar.transform.localRotation = undo;
            bar.transform.localScale = unscale;
            var body = BankModels.Part(bar.transform, "Body", MeshKit.Box(BarSize), Vector3.zero, GoldColour, glow: 0.25f);
            body.sceneObject.AddComponent<BoxCollider>().size = BarSize;
            gold.goldbars.Add(bar);
        }
        return gold;
    }
}

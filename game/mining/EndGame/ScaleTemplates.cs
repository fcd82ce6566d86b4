/*
 * Builds one scale per mineral type and keeps it in a memo keyed by type. A request enters through
 * template, which runs Make when the type has no entry yet; Make assembles body, digits, tray and
 * generator under one root and hands Scale the references it works with. Positions are local to
 * their parent, with the display's front towards negative z.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The procedural scale template of each mineral type: a base with a display of 3D digits and their shadow on its
/// front, a column, a tray tinted like the mineral (the pan, tagged for the pieces' landing vibration), and above
/// it a generator that rains the mineral's pieces into the tray. Templates are made once per run.
/// </summary>
public static class ScaleTemplates
{
    /// <summary>Height of the tray's floor above the scale's origin.</summary>
    public const float PanHeight = 0.9f;

    private static readonly Vector3 TraySize = new(1.5f, 0.22f, 1.3f);
    private const float TrayWall = 0.06f;
    /// <summary>The tray's inside floor, a wall's thickness above its bottom.</summary>
    private const float InnerFloorHeight = TrayWall;
    private const float FloorDepth = 0.4f;
    private static readonly RunMemo<MineralType, Scale> Templates = new();

    /// <summary>
    /// Requests for one type share a single Scale object, so altering the result alters it for
    /// later callers too.
    /// </summary>
    public static Scale template(MineralType type) => Templates.Get(type, Make);

    private static Scale Make(MineralType type)
    {
        var root = SceneObject.CreateTemplate($"{type}Scale");
        var scale = root.AddComponent<Scale>();
        scale._mineralType = type;
        var body = Material("Scale/Body", SkinModel.Hex("3B4452"));
        Part(root.transform, "Base", MeshKit.Box(new Vector3(1.7f, 0.5f, 1.3f)), body, new Vector3(0f, 0.25f, 0f));
        Part(root.transform, "Display", MeshKit.Box(new Vector3(1.3f, 0.34f, 0.04f)), Material("Scale/Display", SkinModel.Hex("10161C")), new Vector3(0f, 0.26f, -0.66f));
        Part(root.transform, "Column", MeshKit.Cylinder(0.12f, 0.4f), body, new Vector3(0f, 0.7f, 0f));
        // The display's front face lies at z = -0.66 - 0.02 = -0.68; the shadow at -0.685 and the
        // digits at -0.69 step out from it, so the panel hides neither and the digits lie over
        // their shadow.
        scale._digitsShadow = Digits(root.transform, "DigitsShadow", new Vector3(0.025f, 0.235f, -0.685f), new Color(0.02f, 0.05f, 0.04f, 1f));
        scale._digits = Digits(root.transform, "Digits", new Vector3(0f, 0.26f, -0.69f), new Color(0.45f, 1f, 0.6f, 1f));
        Pan(root.transform, type);
        scale._particleGenerator = Generator(root.transform, type);
        root.AddComponent<AudioSource>();
        var audio = root.AddComponent<AudioController>();
        audio._audioList = new[] { new AudioData(SoundFX.ScaleCounter, DataAssets.Load<BasicAudioSO>(nameof(SoundFX.ScaleCounter))) };
        scale._audioController = audio;
        return scale;
    }

    private static void Pan(Transform root, MineralType type)
    {
        var tint = MineralPieces.Look(type, 0).Colour;
        // The mix is 55% mineral and 45% grey: a red of 1 becomes 0.55 + 0.3 * 0.45 = 0.685. The
        // type is part of the material's name because each tint needs its own entry.
        var pan = Part(root, "Pan", MeshKit.OpenTopBox(TraySize, TrayWall), Material("Scale/Pan/" + type, Color.Lerp(tint, new Color(0.3f, 0.32f, 0.36f, 1f), 0.45f)), new Vector3(0f, PanHeight, 0f));
        pan.tag = BaseMineral.ScaleTag;
        // Deep below the tray's inner floor, so that a small piece falling fast cannot pass through it in one step.
        var floor = pan.AddComponent<BoxCollider>();
        floor.size = new Vector3(TraySize.x, FloorDepth, TraySize.z);
        // Half the depth below the inner floor keeps the top at 0.06 whatever FloorDepth is; here
        // the centre is -0.14 and the box spans -0.34 to 0.06.
        floor.center = new Vector3(0f, InnerFloorHeight - FloorDepth * 0.5f, 0f);
        foreach (var (centre, size) in Walls())
        {
            var wall = pan.AddComponent<BoxCollider>();
            wall.center = centre;
            wall.size = size;
        }
        // Shares the object with the colliders, so a landing piece reaches its OnCollisionEnter
        // and the start of counting can travel up to the scale.
        pan.AddComponent<ScaleUpperPart>();
    }

    /// <summary>
    /// The boxes are centred on the tray's edges and rise from its bottom to its full height; the
    /// one at x = 0.75 covers 0.72 to 0.78.
    /// </summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> Walls()
    {
        var h = TraySize.y;
        yield return (new Vector3(-TraySize.x * 0.5f, h * 0.5f, 0f), new Vector3(TrayWall, h, TraySize.z));
        yield return (new Vector3(TraySize.x * 0.5f, h * 0.5f, 0f), new Vector3(TrayWall, h, TraySize.z));
        yield return (new Vector3(0f, h * 0.5f, -TraySize.z * 0.5f), new Vector3(TraySize.x, h, TrayWall));
        yield return (new Vector3(0f, h * 0.5f, TraySize.z * 0.5f), new Vector3(TraySize.x, h, TrayWall));
    }

    private static ParticleGenerator Generator(Transform root, MineralType type)
    {
        var generator = SceneObject.CreateTemplate("PieceGenerator").AddComponent<ParticleGenerator>();
        generator.transform.SetParent(root, keepWorldPose: false);
        // Tied to PanHeight so the drop stays 2.2 if the tray moves; now 0.9 + 2.2 = 3.1 above the
        // scale's origin.
        generator.transform.localPosition = new Vector3(0f, PanHeight + 2.2f, 0f);
        generator._mineralPrefabs = MineralPieces.templates(type);
        generator._radius = 0.3f;
        generator._count = 36f;
        generator._delay = 0.06f;
        generator._scaleRange = new Vector2(0.14f, 0.24f);
        generator._particleParent = root;
        return generator;
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = SceneObject.CreateTemplate(name);
        part.transform.SetParent(parent, keepWorldPose: false);
        part.transform.localPosition = position;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part;
    }

    private static TextMesh Digits(Transform parent, string name, Vector3 position, Color colour)
    {
        var text = SceneObject.CreateTemplate(name).AddComponent<TextMesh>();
        text.transform.SetParent(parent, keepWorldPose: false);
        text.transform.localPosition = position;
        text.characterSize = 0.26f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = colour;
        text.text = "00.00";
        return text;
    }

    /// <summary>
    /// The colour counts only when the name is first created; a later call with that name gets the
    /// existing material, so a different colour needs a different name.
    /// </summary>
    private static Material Material(string name, Color colour) =>
        SharedMaterials.GetOrCreate(name, () => new Material(Shader.Find("Lit")!) { color = colour });
}

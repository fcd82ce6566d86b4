/*
 * Fills one scene with samples of what the renderer can draw, placed so that a single fixed camera
 * shows them together. Build sets the camera, fog and lights, places the primitives in a grid, and
 * then calls one method for each further group. Cell turns a column and row into a position for
 * the grid, and Place makes the object for a mesh and material. Nothing here runs per frame: the
 * looping particles and the preview camera work through their own components.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "Gallery", a visual check of the renderer: every primitive of the mesh kit, each shader, fog over a far
/// row, a particle burst, world text with its shadow on a see-through panel and a line stroke. Run with --scene Gallery.
/// </summary>
public static class GallerySceneBuilder
{
    public const string SceneName = "Gallery";

    private const float Column = 1.55f;
    private const float Row = 1.45f;

    public static void Build(Scene scene)
    {
        SceneRig.MainCamera(position: new Vector3(0f, 2.4f, -13f), rotation: Quaternion.Euler(4f, 0f, 0f), farClipPlane: 200f);
        RenderSettings.skybox = new Material(Shader.Find("Skybox/Gradient")!);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.78f, 0.85f, 0.92f, 1f);
        // The camera stands at z = -13, so the grid at z = 0 is about 13 units off, just short of
        // the fog. The far row begins about 25 units away, partly fogged, and its last boxes lie
        // beyond 45, where the fog is complete.
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 45f;
        RenderSettings.ambientLight = new Color(0.35f, 0.37f, 0.42f, 1f);

        SceneRig.Sun(new Vector3(45f, 30f, 0f), new Color(1f, 0.96f, 0.88f, 1f));
        var lamp = new SceneObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.55f, 0.2f, 1f);
        lamp.intensity = 2f;
        // The lamp stands 1.2 units in front of the grid, near the first cell of row 5. A range of
        // 4 reaches the centre of that column's cell in row 3, about 3.3 away, but not the one in
        // row 2, so the primitives keep mainly to the sun's light.
        lamp.range = 4f;
        lamp.transform.position = new Vector3(-2.2f, -1.2f, -1.2f);

        var primitives = new (string Name, Mesh Mesh)[]
        {
            ("Box", MeshKit.Box(Vector3.one)),
            ("Sphere", MeshKit.Sphere(0.55f)),
            ("Ellipsoid", MeshKit.Ellipsoid(new Vector3(0.65f, 0.4f, 0.45f))),
            ("Rock", MeshKit.IcoSphere(0.55f, 2, 0.18f, 7)),
            ("Cylinder", MeshKit.Cylinder(0.4f, 1f)),
            ("Cone", MeshKit.Cone(0.5f, 1f)),
            ("Capsule", MeshKit.Capsule(0.3f, 1.1f)),
            ("Torus", MeshKit.Torus(0.45f, 0.14f)),
            ("Quad", MeshKit.Quad()),
            ("Disc", MeshKit.Disc(0.55f)),
            ("OpenTopBox", MeshKit.OpenTopBox(new Vector3(1f, 0.6f, 1f))),
            ("Dome", MeshKit.Dome(0.55f)),
        };
        var lit = Shader.Find("Lit")!;
        for (var i = 0; i < primitives.Length; i++)
        {
            var (name, mesh) = primitives[i];
            var material = new Material(lit) { color = Color.HSVToRGB(i / (float)primitives.Length, 0.55f, 0.95f) };
            // These three are flat or show their shape from above, so a steeper turn about x tips
            // their upper side towards the camera on the negative z side.
            var tilt = name is "Disc" or "OpenTopBox" or "Dome" ? Quaternion.Euler(-35f, 20f, 0f) : Quaternion.Euler(-20f, 30f, 0f);
            Place(name, mesh, material, Cell(i % 4, i / 4), tilt);
        }

        Preview();
        ShaderRow();
        FarRow();
        Ground();
        Burst();
        Labels();
        Stroke();
    }

    /// <summary>
    /// Columns 0 to 3 are centred on x = 0 and rows run downwards: Cell(0, 0) is (-2.325, 6.2, 0)
    /// and Cell(3, 5) is (2.325, -1.05, 0). Primitives fill rows 0 to 2, the shader samples rows 3
    /// and 4, and the remaining single pieces use row 5.
    /// </summary>
    private static Vector3 Cell(int column, int row) => new((column - 1.5f) * Column, 6.2f - row * Row, 0f);

    private static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject(name);
        obj.transform.SetPositionAndRotation(position, rotation);
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>A second camera draws the top rows into a texture shown on a quad in the row of shaders.</summary>
    private static void Preview()
    {
        var target = new RenderTexture(128, 128);
        var eye = new SceneObject("Preview Camera");
        eye.transform.SetPositionAndRotation(new Vector3(0f, 4.8f, -6f), Quaternion.identity);
        var camera = eye.AddComponent<Camera>();
        // With a target texture set, this camera draws there and not to the screen. The texture is
        // square like the quad that shows it, so the picture keeps its proportions.
        camera.targetTexture = target;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.15f, 0.15f, 0.2f, 1f);
        var screen = new Material(Shader.Find("Unlit")!) { mainTexture = target };
        Place("Preview", MeshKit.Quad(1.1f, 1.1f), screen, Cell(1, 5) + new Vector3(0f, 0f, -0.6f), Quaternion.identity);
    }

    private static void ShaderRow()
    {
        var sphere = MeshKit.Sphere(0.5f, 32, 20);
        var cylinder = MeshKit.Cylinder(0.35f, 1f, 32);
        var glow = new Material(Shader.Find("Lit")!) { color = new Color(0.9f, 0.7f, 0.2f, 1f) };
        glow.SetColor("_EmissionColor", new Color(0.6f, 0.35f, 0f, 1f));
        // The base colour is blue, so a sphere that comes out grey shows that the property takes
        // effect.
        var grey = new Material(Shader.Find("Lit")!) { color = new Color(0.2f, 0.6f, 1f, 1f) };
        grey.SetFloat("_Grayscale", 1f);
        var ghost = new Material(Shader.Find("Transparent")!) { color = new Color(0.4f, 1f, 0.6f, 0.45f) };
        var liquid = new Material(Shader.Find("Liquid")!);
        liquid.SetFloat("_FillAmount", 0.6f);
        liquid.SetFloat("_WobbleX", 0.25f);
        var gold = new Material(Shader.Find("GoldDissolve")!);
        gold.SetFloat("_Normalized", 0.72f);
        var crucible = new Material(Shader.Find("Crucible")!);
        crucible.SetFloat("_Lerp", 0.65f);
        var molten = new Material(Shader.Find("Molten")!);
        var bead = new Material(Shader.Find("Bead")!);
        bead.SetColor("_Color", new Color(0.85f, 0.2f, 0.3f, 1f));
        bead.SetColor("_Emissive", new Color(0f, 0.25f, 0f, 1f));
        var entries = new (string Name, Mesh Mesh, Material Material)[]
        {
            ("Emission", sphere, glow), ("Grayscale", sphere, grey), ("Ghost", sphere, ghost), ("Liquid", cylinder, liquid),
            ("GoldDissolve", sphere, gold), ("Crucible", cylinder, crucible), ("Molten", cylinder, molten), ("Bead", sphere, bead),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, mesh, material) = entries[i];
            // Entries share two meshes but each has its own material, so a property set for one
            // does not show on another. Rows start at 3, below the primitives: i = 5 goes to
            // Cell(1, 4).
            Place(name, mesh, material, Cell(i % 4, 3 + i / 4), Quaternion.Euler(-15f, 0f, 0f));
        }
        var water = new Material(Shader.Find("PrewashWater")!);
        Place("Water", MeshKit.Quad(1.2f, 1.2f), water, Cell(0, 5), Quaternion.identity);
        var rope = new Material(Shader.Find("Rope")!);
        rope.SetVector("_ShineColor", new Vector4(1f, 0.9f, 0.3f, 0f));
        rope.SetFloat("_ShinePosition", 1.2f);
        // The 24 points run from x = -1.4 to 1.36 around the cell's middle, through nearly two
        // sine waves. That is wider than one column, so the rope reaches into the cells beside it.
        var path = Enumerable.Range(0, 24).Select(i => new Vector3(i * 0.12f - 1.4f, MathF.Sin(i * 0.5f) * 0.35f, 0f)).ToArray();
        Place("Rope", MeshKit.Tube(path, 0.09f, 10), rope, Cell(2, 5), Quaternion.identity);
        var mask = new Material(Shader.Find("DetectionMask")!);
        var maskCentre = new Vector3(-1.2f, -3.7f, -2.5f);
        mask.SetVector("_Center", new Vector4(maskCentre.x, maskCentre.y, maskCentre.z, 0f));
        mask.SetFloat("_Radius", 0.9f);
        // The grid is moved back by half its 2.4 size so that the mask's centre falls in its
        // middle. The shader and the placement both take their position from maskCentre, so moving
        // that one value keeps them together.
        Place("Mask", MeshKit.PlaneGrid(2.4f, 2.4f, 4, 4), mask, maskCentre - new Vector3(1.2f, 0f, 1.2f), Quaternion.identity);
    }

    private static void FarRow()
    {
        var material = new Material(Shader.Find("Lit")!) { color = new Color(0.55f, 0.4f, 0.3f, 1f) };
        var box = MeshKit.Box(new Vector3(2f, 4f, 2f));
        for (var i = 0; i < 5; i++)
        {
            // The boxes recede to the right, from (-8, 0, 12) to (8, 0, 44), to show the fog
            // thickening with distance.
            Place("Far" + i, box, material, new Vector3(i * 4f - 8f, 0f, 12f + i * 8f), Quaternion.Euler(0f, 20f * i, 0f));
        }
    }

    private static void Ground()
    {
        var terrain = new Material(Shader.Find("Terrain")!);
        terrain.SetFloat("_GrassStart", -4.6f);
        terrain.SetFloat("_GrassEnd", -3.9f);
        terrain.SetFloat("_DirtEnd", -3.3f);
        // 48 cells of 0.25 make the field 12 units wide, and the placement at x = -6 centres it.
        // Subtracting 0.5 lets noise between 0 and 1 give both hollows and hills, from -1.1 to 1.1
        // before the tilt.
        var field = MeshKit.Heightfield(48, 24, new Vector2(0.25f, 0.25f),
            (x, z) => (Noise.Perlin(x * 0.12f, z * 0.12f) - 0.5f) * 2.2f);
        Place("Terrain", field, terrain, new Vector3(-6f, -4.2f, -3f), Quaternion.Euler(-25f, 0f, 0f));
    }

    private static void Burst()
    {
        var obj = new SceneObject("Burst");
        obj.transform.position = Cell(3, 5) + new Vector3(0f, 0.1f, -0.4f);
        // Looping and playing on awake keep this burst and the smoke below going, as no other code
        // here starts them.
        ParticlePresets.Add(obj, 1.5f, new MinMaxCurve(1.2f, 2f), new MinMaxCurve(0.8f, 1.6f), new MinMaxCurve(0.08f, 0.18f),
            new MinMaxGradient(new Color(1f, 0.85f, 0.2f, 1f), new Color(1f, 0.45f, 0.1f, 1f)), gravity: 0.15f, burst: 80,
            loop: true, playOnAwake: true, additive: true);

        var smoke = new SceneObject("Smoke");
        // Turning by -90 degrees about x points the object's forward axis straight up, so a cone
        // that emits along that axis sends the smoke upwards.
        smoke.transform.SetPositionAndRotation(Cell(0, 5) + new Vector3(0f, 0.3f, -0.8f), Quaternion.Euler(-90f, 0f, 0f));
        ParticlePresets.Add(smoke, 5f, 2.5f, 0.5f, new MinMaxCurve(0.3f, 0.6f), new Color(0.35f, 0.3f, 0.3f, 0.5f), rate: 12f,
            shape: ParticleSystemShapeType.Cone, radius: 0.2f, angle: 15f, loop: true, playOnAwake: true, space: ParticleSystemSimulationSpace.Local);
    }

    private static void Labels()
    {
        var panel = new Material(Shader.Find("Unlit/Transparent")!) { color = new Color(0.05f, 0.1f, 0.2f, 0.4f) };
        Place("Score Panel", MeshKit.Quad(3.4f, 1.3f), panel, new Vector3(0f, 7.7f, -0.3f), Quaternion.identity);
        // The shadow is the same text moved right, down and 0.03 away from the camera. That puts
        // the panel at z = -0.3, the shadow at -0.47 and the text at -0.5, each in front of the
        // one before; keep this order when moving them.
        foreach (var (offset, color, name) in new[]
        {
            (new Vector3(0.07f, -0.07f, 0.03f), new Color(0.1f, 0.05f, 0f, 1f), "Score Shadow"),
            (Vector3.zero, new Color(1f, 0.85f, 0.25f, 1f), "Score"),
        })
        {
            var text = new SceneObject(name).AddComponent<TextMesh>();
            text.transform.position = new Vector3(0f, 7.7f, -0.5f) + offset;
            text.text = "00.00";
            text.characterSize = 0.9f;
            text.anchor = TextAnchor.MiddleCenter;
            text.alignment = TextAlignment.Center;
            text.color = color;
        }
    }

    private static void Stroke()
    {
        var line = new SceneObject("Stroke").AddComponent<LineRenderer>();
        // The count has to be set before the points, since the loop runs up to it and SetPosition
        // fills slots that must already exist. The 40 points span x from -3.1 to 3.14.
        line.positionCount = 40;
        for (var i = 0; i < line.positionCount; i++)
        {
            line.SetPosition(i, new Vector3(i * 0.16f - 3.1f, -2.9f + MathF.Sin(i * 0.45f) * 0.3f, -1f));
        }
        line.startWidth = 0.05f;
        line.endWidth = 0.14f;
        line.startColor = new Color(0.2f, 0.9f, 1f, 1f);
        line.endColor = new Color(1f, 0.3f, 0.8f, 1f);
    }
}

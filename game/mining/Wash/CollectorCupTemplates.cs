using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The procedural collector cup of each mineral type: a glass on a tinted base, standing on a post down to the
/// ground, with solid walls that keep what is emptied into it, a trigger round it that sends a collector with pieces
/// home, and above it the scoop in the mineral's colour. Templates are made once per run.
/// </summary>
public static class CollectorCupTemplates
{
    public const float Radius = 0.55f;
    public const float Height = 0.9f;
    public const float BaseHeight = 0.12f;

    /// <summary>How far the cup's post reaches down to the ground.</summary>
    public const float PostLength = 1.9f;

    /// <summary>Where the scoop rests: in the glass, its handle standing out.</summary>
    public static readonly Vector3 CollectorRest = new(0f, 0.5f, 0f);

    /// <summary>
    /// The drag plane's height over the cup's foot (level with the pan's floor in its collecting pose, so the scoop
    /// skims it), and the emptying point's height over the scoop's rest (just over the glass).
    /// </summary>
    public const float SelectedUpDistance = 1f;

    /// <summary>How much whiter than its pieces a scoop is drawn, so it reads as metal in the mineral's colour.</summary>
    public const float ScoopWhitening = 0.25f;

    private const int Segments = 24;
    private const int WallCount = 12;
    private const float WallThickness = 0.08f;
    private static readonly RunMemo<MineralType, CollectorCup> Templates = new();

    public static CollectorCup template(MineralType type) => Templates.Get(type, Make);

    private static CollectorCup Make(MineralType type)
    {
        var tint = MineralPieces.Look(type, 0).Colour;
        var root = SceneObject.CreateTemplate($"{type}Cup");
        root.AddComponent<MeshFilter>().sharedMesh = CupMesh();
        root.AddComponent<MeshRenderer>().sharedMaterials =
        [
            WashModelKit.Lit("Cup/Base/" + type, Color.Lerp(tint, SkinModel.Hex("3A3F47"), 0.35f)),
            new Material(Shader.Find("Transparent")!) { name = "Cup Glass", color = new Color(0.82f, 0.93f, 1f, 0.32f) },
        ];
        Walls(root);
        var home = root.AddComponent<BoxCollider>();
        home.isTrigger = true;
        home.center = new Vector3(0f, 0.8f, 0f);
        home.size = new Vector3(Radius * 2.4f, 1.6f, Radius * 2.4f);
        var post = new SceneObject("Post", root.transform);
        post.transform.localPosition = new Vector3(0f, -PostLength * 0.5f, 0f);
        post.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.08f, PostLength, 12);
        post.AddComponent<MeshRenderer>().sharedMaterial = WashModelKit.Lit("Cup/Post", SkinModel.Hex("6B5238"));

        var cup = root.AddComponent<CollectorCup>();
        cup._type = type;
        cup._collector = Scoop(root.transform, type, tint);
        cup._collectedVFX = WashModelKit.Particles(root.transform, "CollectedVFX", new Vector3(0f, Height, 0f), "FFF3A0", "FFE236", 2.5f, 0.09f, -0.1f, count: 24, additive: true);
        cup.upDownDuration = 0.25f;
        cup.selectedUpDistance = SelectedUpDistance;
        cup._returnSpeed = 9f;
        cup._minCollectorSpeed = 5f;
        cup._maxCollectorSpeed = 16f;
        return cup;
    }

    /// <summary>The scoop over the cup: a bowl on a handle, with a trigger that reaches below the bowl onto the pan.</summary>
    private static Collector Scoop(Transform cup, MineralType type, Color tint)
    {
        var obj = new SceneObject("Collector", cup);
        obj.transform.localPosition = CollectorRest;
        obj.AddComponent<PhysicsBody>().isKinematic = true;
        var trigger = obj.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.45f;
        trigger.height = 1.3f;
        trigger.center = new Vector3(0f, -0.25f, 0f);
        var metal = WashModelKit.Lit("Cup/Scoop/" + type, Color.Lerp(tint, Color.white, ScoopWhitening));
        var dome = MeshKit.Dome(0.42f, 24, 6);
        foreach (var mesh in new[] { dome, SkinModel.Inside(dome) })
        {
            var bowl = WashModelKit.Visual(obj.transform, "Bowl", mesh, new Vector3(0f, -0.08f, 0f), metal);
            bowl.localRotation = Quaternion.Euler(180f, 0f, 0f);
            bowl.localScale = new Vector3(1f, 0.55f, 1f);
        }
        WashModelKit.Visual(obj.transform, "Handle", MeshKit.Cylinder(0.05f, 0.75f, 10), new Vector3(0f, 0.3f, 0f), WashModelKit.Lit("Cup/Handle", SkinModel.Hex("5A4634")));
        WashModelKit.Visual(obj.transform, "Knob", MeshKit.Sphere(0.1f, 12, 8), new Vector3(0f, 0.7f, 0f), metal);
        var centre = new SceneObject("ForceCenter", obj.transform).transform;
        centre.localPosition = new Vector3(0f, -0.2f, 0f);
        var collector = obj.AddComponent<Collector>();
        collector._force = 1500f;
        collector._maxMineralCount = 5;
        collector.forceCenter = centre;
        collector.collider = trigger;
        return collector;
    }

    /// <summary>
    /// The floor on the cup's own object (with the trigger, what a touch ray finds), and a ring of thin wall boxes
    /// turned along the glass on objects of their own.
    /// </summary>
    private static void Walls(SceneObject root)
    {
        var floor = root.AddComponent<BoxCollider>();
        // Deep below the base, so that a piece dropped in fast cannot pass through it in one step.
        floor.center = new Vector3(0f, BaseHeight - 0.25f, 0f);
        floor.size = new Vector3(Radius * 2f, 0.5f, Radius * 2f);
        var width = 2f * MathF.PI * Radius / WallCount * 1.1f;
        for (var i = 0; i < WallCount; i++)
        {
            var turn = Quaternion.Euler(0f, 360f / WallCount * i, 0f);
            var wall = new SceneObject($"Wall {i}", root.transform);
            wall.transform.localPosition = turn * new Vector3(0f, Height * 0.5f, Radius + WallThickness * 0.5f);
            wall.transform.localRotation = turn;
            wall.AddComponent<BoxCollider>().size = new Vector3(width, Height, WallThickness);
        }
    }

    /// <summary>Two parts: the base (a short solid disc) and the glass (an open tube seen from both sides).</summary>
    private static Mesh CupMesh()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var solid = new List<int>();
        var glass = new List<int>();
        // Each triangle faces along its vertices' normals, wound as the mesh kit winds them.
        void Tri(int a, int b, int c, List<int> into)
        {
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            into.AddRange(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f ? [a, c, b] : [a, b, c]);
        }
        void Ring(float y0, float y1, float radius, float facing, List<int> into)
        {
            var start = vertices.Count;
            for (var i = 0; i <= Segments; i++)
            {
                var a = 2f * MathF.PI * i / Segments;
                var side = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                vertices.Add(side * radius + new Vector3(0f, y0, 0f));
                vertices.Add(side * radius + new Vector3(0f, y1, 0f));
                normals.Add(side * facing);
                normals.Add(side * facing);
            }
            for (var i = 0; i < Segments; i++)
            {
                var (a, b, c, d) = (start + i * 2, start + i * 2 + 1, start + i * 2 + 2, start + i * 2 + 3);
                Tri(a, b, c, into);
                Tri(c, b, d, into);
            }
        }
        void Cap(float y, float radius, List<int> into)
        {
            var centre = vertices.Count;
            vertices.Add(new Vector3(0f, y, 0f));
            normals.Add(Vector3.up);
            for (var i = 0; i <= Segments; i++)
            {
                var a = 2f * MathF.PI * i / Segments;
                vertices.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius));
                normals.Add(Vector3.up);
            }
            for (var i = 0; i < Segments; i++)
            {
                Tri(centre, centre + 1 + i, centre + 2 + i, into);
            }
        }
        Ring(0f, BaseHeight, Radius * 1.05f, 1f, solid);
        Cap(BaseHeight, Radius * 1.05f, solid);
        Ring(BaseHeight, Height, Radius, 1f, glass);
        Ring(BaseHeight, Height, Radius * 0.96f, -1f, glass);
        var mesh = new Mesh("Collector Cup");
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.subMeshCount = 2;
        mesh.SetTriangles(solid, 0);
        mesh.SetTriangles(glass, 1);
        mesh.RecalculateBounds();
        return mesh;
    }
}

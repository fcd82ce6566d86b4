/*
 * The bag is assembled in code: build creates the template root with its JewelBag and calls box
 * nine times, and each call returns a JewelBoxSpawn that goes into _jewelBoxes. That list order
 * matters, because JewelBag.init fills the boxes by index and leaves the later ones empty when it
 * has fewer templates. Each box combines visible meshes, five solid colliders that hold the beads,
 * and one trigger that catches the player's touch. The two materials are shared by all the boxes.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The bag: nine open wooden boxes in a 3 × 3 block, each a kinematic body with its walls and floor, and a touch
/// trigger on the boxes' layer filling it. The boxes are listed front row first, left to right.
/// </summary>
public static class JewelBagTemplate
{
    public const float BoxSide = 1.0f;
    public const float BoxHeight = 0.5f;
    public const float BoxGap = 0.12f;
    private const float Wall = 0.05f;

    public static JewelBag build()
    {
        var root = SceneObject.CreateTemplate(nameof(JewelBag));
        var bag = root.AddComponent<JewelBag>();
        bag._throwDelay = 0.25f;
        // With these delays box i starts filling after 0.15 × i seconds, so the ninth starts at
        // about 1.2 s, and its ten beads then come about 0.08 s apart.
        bag._generateDelayBoxes = 0.15f;
        bag._generateDelayBeads = 0.08f;
        var wood = new Material(Shader.Find("Lit")!) { color = new Color(0.55f, 0.33f, 0.18f, 1f) };
        var lining = new Material(Shader.Find("Lit")!) { color = new Color(0.45f, 0.1f, 0.2f, 1f) };
        var step = BoxSide + BoxGap;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Subtracting 1 centres the block on the bag's origin. With a step of 1.12, row 2
                // and column 1 give index 7, named JewelBox8, at (0, 0, 1.12).
                bag._jewelBoxes.Add(box(root.transform, row * 3 + column, new Vector3((column - 1) * step, 0f, (row - 1) * step), wood, lining));
            }
        }
        return bag;
    }

    private static JewelBoxSpawn box(Transform bag, int index, Vector3 position, Material wood, Material lining)
    {
        var root = new SceneObject("JewelBox" + (index + 1), bag) { layer = BeadLayers.JewelBox };
        root.transform.localPosition = position;
        var model = new SceneObject("Model", root.transform);
        model.AddComponent<MeshFilter>().sharedMesh = MeshKit.OpenTopBox(new Vector3(BoxSide, BoxHeight, BoxSide), Wall);
        model.AddComponent<MeshRenderer>().sharedMaterial = wood;
        var floor = new SceneObject("Lining", root.transform);
        // The lining spans 0.9, the side of 1.0 less two walls of 0.05, and the extra 0.005, half
        // its thickness, lifts it off the floor's top at height 0.05.
        floor.transform.localPosition = new Vector3(0f, Wall + 0.005f, 0f);
        floor.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(new Vector3(BoxSide - 2f * Wall, 0.01f, BoxSide - 2f * Wall));
        floor.AddComponent<MeshRenderer>().sharedMaterial = lining;
        // Being kinematic, the box is not pushed about by the beads that drop into it.
        root.AddComponent<PhysicsBody>().isKinematic = true;
        var half = BoxSide * 0.5f;
        solid(root.transform, "Floor", new Vector3(0f, Wall * 0.5f, 0f), new Vector3(BoxSide, Wall, BoxSide));
        // Each wall's centre is inset by half its thickness, so its outer face is flush with the
        // box's side: here the centre is at x = -0.475 and the wall runs from -0.5 to -0.45.
        solid(root.transform, "WallLeft", new Vector3(-half + Wall * 0.5f, BoxHeight * 0.5f, 0f), new Vector3(Wall, BoxHeight, BoxSide));
        solid(root.transform, "WallRight", new Vector3(half - Wall * 0.5f, BoxHeight * 0.5f, 0f), new Vector3(Wall, BoxHeight, BoxSide));
        solid(root.transform, "WallBack", new Vector3(0f, BoxHeight * 0.5f, half - Wall * 0.5f), new Vector3(BoxSide, BoxHeight, Wall));
        solid(root.transform, "WallFront", new Vector3(0f, BoxHeight * 0.5f, -half + Wall * 0.5f), new Vector3(BoxSide, BoxHeight, Wall));
        var touch = root.AddComponent<BoxCollider>();
        touch.center = new Vector3(0f, BoxHeight * 0.5f, 0f);
        touch.size = new Vector3(BoxSide, BoxHeight, BoxSide);
        // A trigger lets beads fall through the space it fills, yet still answers the touch ray.
        // JewelBag.throwBead looks for JewelBoxSpawn on the transform that was hit, so the trigger
        // and the spawn belong on the same object.
        touch.isTrigger = true;
        var spawn = root.AddComponent<JewelBoxSpawn>();
        spawn.collider = touch;
        var point = new SceneObject("SpawnPoint", root.transform);
        // Beads appear SpawnHeight above this point, so with the bag unscaled they start around
        // 2.25 above the box's base and drop in.
        point.transform.localPosition = new Vector3(0f, BoxHeight * 0.5f, 0f);
        spawn.spawnPoint = point.transform;
        return spawn;
    }

    /// <summary>A wall or floor on the default layer, so only the touch trigger answers the boxes' ray.</summary>
    private static void solid(Transform box, string name, Vector3 center, Vector3 size)
    {
        var part = new SceneObject(name, box);
        part.transform.localPosition = center;
        part.AddComponent<BoxCollider>().size = size;
    }
}

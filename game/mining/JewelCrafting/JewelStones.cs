/*
 * Assembles a loose stone from mesh, material, hull collider and physics body, ready to be dropped
 * and picked, and offers the gem mesh for the ghost stone too.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The loose stones of the jewel phase: small cut gems in their colour, on the stones' own pick layer.</summary>
public static class JewelStones
{
    public const string StoneName = "Stone";
    public const float Size = 0.32f;

    public static BaseMineral make(Color colour, Transform? parent)
    {
        var obj = new SceneObject(StoneName) { layer = Layers.DIAMOND_LAYER };
        obj.transform.SetParent(parent, false);
        obj.transform.localScale = Vector3.one * Size;
        var mesh = Mesh();
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterial = Material(colour);
        // The hull is taken from the drawn mesh, so a change to the gem's shape carries over to
        // its collisions.
        obj.AddComponent<HullCollider>().points = MineralPieceMeshes.HullPoints(mesh, 16);
        var body = obj.AddComponent<PhysicsBody>();
        body.mass = MineralPieces.Density(MineralType.Diamond);
        var stone = obj.AddComponent<DiamondMineral>();
        // The drop's torque and the tweezers' kinematic switch both skip a stone whose rb is null.
        stone.rb = body;
        stone.maxVelocity = MineralPieces.MaxVelocity;
        stone.initialize(MineralType.Diamond, 0f, 1f);
        return stone;
    }

    public static Mesh Mesh() => MineralPieceMeshes.Gem(10, 0.55f, 0.22f, 0.55f);

    /// <summary>
    /// The key contains the colour, so stones of one colour share a material, and editing it
    /// recolours them together.
    /// </summary>
    public static Material Material(Color colour) =>
        SharedMaterials.GetOrCreate("Jewel/" + colour, () =>
        {
            var material = new Material(Shader.Find("Lit")!) { color = colour };
            material.SetColor("_EmissionColor", colour * 0.45f);
            return material;
        });
}

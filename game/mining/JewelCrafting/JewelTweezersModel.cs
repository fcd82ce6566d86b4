/*
 * Assembles the tweezers from generated meshes under one root: two mirrored arms and a small ball
 * at the tip, all sharing one material. The root then gets the JewelTweezers component, whose
 * selection point is an empty child left at the root's origin. ScriptedJewelCrafting finds the
 * drawn ball by TipName.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The tweezers' model: two steel arms rising from the pinching tip toward the viewer, the tip at the origin.</summary>
public static class JewelTweezersModel
{
    public const string TipName = "TweezersTip";

    public static JewelTweezers build(Transform parent, Vector3 at, Color steel)
    {
        var obj = new SceneObject("JewelTweezers", parent);
        obj.transform.localPosition = at;
        var material = new Material(Shader.Find("Lit")!) { color = steel };
        foreach (var side in new[] { -1f, 1f })
        {
            // The arms start 0.1 apart near the tip and end 0.32 apart at height 1.5, leaning
            // toward negative z.
            Arm(obj.transform, material, new Vector3(side * 0.05f, 0.08f, 0f), new Vector3(side * 0.16f, 1.5f, -0.7f));
        }
        var tip = new SceneObject(TipName, obj.transform);
        tip.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        tip.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(0.06f, 1);
        tip.AddComponent<MeshRenderer>().sharedMaterial = material;
        var tweezers = obj.AddComponent<JewelTweezers>();
        tweezers._selectionLocation = new SceneObject("SelectionLocation", obj.transform).transform;
        return tweezers;
    }

    private static void Arm(Transform parent, Material material, Vector3 from, Vector3 to)
    {
        var arm = new SceneObject("Arm", parent);
        var along = to - from;
        // Midpoint plus rotation makes a centred, y-long cylinder span exactly from one end to the
        // other.
        arm.transform.localPosition = (from + to) * 0.5f;
        arm.transform.localRotation = Quaternion.FromToRotation(Vector3.up, along);
        arm.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.035f, along.magnitude, 8);
        arm.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}

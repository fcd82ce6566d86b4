/*
 * Builds a bar as one merged mesh, the top box resting on the base at height 0.12, and gives its
 * GoldBar the material and colours that the flash runs between.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>A cast bar: a wide base under a narrower top, in its own material, with its flash colours and its spin.</summary>
public static class GoldBarModel
{
    public const string GoldName = "GoldBar";
    public const string BurnedName = "BurnedBar";

    public static Transform build(Transform parent, string name, Vector3 at, Color colour, Color flash, Color rest)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = at;
        obj.AddComponent<MeshFilter>().sharedMesh = SkinModel.Merge(name,
            (MeshKit.Box(new Vector3(0.86f, 0.12f, 0.42f)), new Vector3(0f, 0.06f, 0f), Quaternion.identity),
            (MeshKit.Box(new Vector3(0.72f, 0.12f, 0.3f)), new Vector3(0f, 0.18f, 0f), Quaternion.identity));
        // Created per bar and not taken from a shared store, because GoldBar's flash writes the
        // emission colour into this very instance; bars sharing it would all light up together.
        var material = new Material(Shader.Find("Lit")!) { color = colour };
        material.SetColor("_EmissionColor", rest);
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
        var bar = obj.AddComponent<GoldBar>();
        bar._material = material;
        bar._emissionInitialColor = rest;
        bar._emissionFinalColor = flash;
        bar._rotateAxis = Vector3.up;
        bar._anglularSpeed = 60f;
        return obj.transform;
    }
}

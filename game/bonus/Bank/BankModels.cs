/*
 * Builds the bank's coloured mesh objects: Part hangs a new object under a parent, placed and
 * turned in that parent's local space, with its material taken from Lit.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>Mesh parts of the bank's models, each with a lit material shared by name for the scene.</summary>
public static class BankModels
{
    public static Transform Part(Transform parent, string name, Mesh mesh, Vector3 localPosition, Color colour, Vector3? angles = null, float glow = 0f)
    {
        var part = new SceneObject(name, parent).transform;
        part.localPosition = localPosition;
        part.localRotation = Quaternion.Euler(angles ?? Vector3.zero);
        part.sceneObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.sceneObject.AddComponent<MeshRenderer>().sharedMaterial = Lit(colour, glow);
        return part;
    }

    /// <summary>
    /// Colour and glow form the name, so parts with the same pair share one material, and changing
    /// it in place changes them all. A glow of 0 leaves the emission unset.
    /// </summary>
    public static Material Lit(Color colour, float glow = 0f) =>
        SharedMaterials.GetOrCreate($"Bank/{colour}/{glow}", () =>
        {
            var material = new Material(Shader.Find("Lit")!) { color = colour };
            if (glow > 0f)
            {
                material.SetColor("_EmissionColor", new Color(colour.r * glow, colour.g * glow, colour.b * glow, 1f));
            }
            return material;
        });

    public static Color Shade(Color colour, float factor) => new(colour.r * factor, colour.g * factor, colour.b * factor, colour.a);
}

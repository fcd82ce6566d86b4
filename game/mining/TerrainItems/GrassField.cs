using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Draws the tufts laid under one parent as a few merged meshes, one per square patch of ground, instead of a
/// renderer per tuft: a grass level lays hundreds of tufts, and each renderer costs a draw and a shadow draw.
/// </summary>
public class GrassField : Component
{
    /// <summary>The side of a patch in the parent's units: the level's grass square, jitter and all, splits into 4 × 4.</summary>
    public const float PatchSize = 4.5f;

    private readonly Dictionary<(int X, int Z), GrassPatch> _patches = new();
    private Material? _material;

    /// <summary>The field drawing the tufts under <paramref name="parent"/>, made on first use.</summary>
    public static GrassField Of(Transform parent) => parent.GetComponent<GrassField>() ?? parent.sceneObject.AddComponent<GrassField>();

    public int patchCount => _patches.Count;

    /// <summary>Adds a settled tuft (a child of this field's object) to the patch under it and gives that patch.</summary>
    public GrassPatch Add(Grass grass)
    {
        var at = grass.transform.localPosition;
        var cell = ((int)MathF.Floor(at.x / PatchSize), (int)MathF.Floor(at.z / PatchSize));
        if (!_patches.TryGetValue(cell, out var patch))
        {
            _material ??= new Material(Shader.Find("Lit")!) { color = Color.white };
            var patchObject = new SceneObject($"GrassPatch_{cell.Item1}_{cell.Item2}", transform);
            patch = patchObject.AddComponent<GrassPatch>();
            patch.Use(_material);
            _patches.Add(cell, patch);
        }
        patch.Add(grass);
        return patch;
    }
}

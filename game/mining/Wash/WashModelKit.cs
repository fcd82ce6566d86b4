using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The washing place's model parts: lit shared materials, mesh parts and particle effects.</summary>
public static class WashModelKit
{
    /// <summary>A one-shot burst of <paramref name="count"/> particles, or a stream at <paramref name="rate"/> when count is 0.</summary>
    public static ParticleSystem Particles(Transform parent, string name, Vector3 position, string from, string to, float speed, float size,
        float gravity, int count = 0, float rate = 0f, bool additive = false)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = position;
        return ParticlePresets.Add(obj, 0.6f, new MinMaxCurve(0.5f, 0.9f), new MinMaxCurve(speed * 0.5f, speed), new MinMaxCurve(size * 0.5f, size),
            new MinMaxGradient(SkinModel.Hex(from), SkinModel.Hex(to)), gravity, rate, count, radius: 0.2f, additive: additive);
    }

    /// <summary>A mesh part under <paramref name="parent"/>, on its parent's layer.</summary>
    public static Transform Visual(Transform parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var part = new SceneObject(name, parent) { layer = parent.sceneObject.layer };
        part.transform.localPosition = position;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part.transform;
    }

    /// <summary>A lit material shared by name for the run.</summary>
    public static Material Lit(string name, Color colour) =>
        SharedMaterials.GetOrCreate(name, () => new Material(Shader.Find("Lit")!) { color = colour });
}

using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>Builds one level's model template for the social stage from mesh-kit parts, each a mesh, a colour and a pose.</summary>
public sealed class WealthModel
{
    private static readonly Shader Lit = Shader.Find("Lit")!;

    /// <summary>A template whose root carries the drop-in (or a mover derived from it).</summary>
    public WealthModel(string name, bool hovers)
    {
        root = SceneObject.CreateTemplate(name);
        if (hovers)
        {
            root.AddComponent<DroneScript>();
        }
        else
        {
            root.AddComponent<BaseSocialItemScript>();
        }
    }

    public SceneObject root { get; }

    /// <summary>A part under the root: the mesh scaled, turned by Euler degrees and placed in the model's space.</summary>
    public Transform Part(string name, Mesh mesh, Color colour, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new SceneObject(name, root.transform);
        part.transform.localPosition = position;
        part.transform.localEulerAngles = euler;
        part.transform.localScale = scale;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = SharedMaterials.GetOrCreate($"Social/{colour}", () => new Material(Lit) { color = colour });
        return part.transform;
    }

    /// <summary>A box part of that size.</summary>
    public Transform Block(string name, Color colour, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Part(name, Unit.Box, colour, position, size, euler);

    /// <summary>A wheel or drum: a cylinder lying along x.</summary>
    public Transform Wheel(string name, Color colour, Vector3 position, float radius, float width) =>
        Part(name, Unit.Cylinder, colour, position, new Vector3(radius * 2f, width, radius * 2f), new Vector3(0f, 0f, 90f));

    /// <summary>Unit meshes shared by every model of the run: a 1-unit box, a cylinder and a sphere, and a cone and a pyramid standing on y = 0.</summary>
    public static class Unit
    {
        private static readonly RunKey<Mesh> _box = new(() => MeshKit.Box(Vector3.one));
        private static readonly RunKey<Mesh> _cylinder = new(() => MeshKit.Cylinder(0.5f, 1f, 20));
        private static readonly RunKey<Mesh> _sphere = new(() => MeshKit.Sphere(0.5f, 20, 12));
        private static readonly RunKey<Mesh> _cone = new(() => MeshKit.Cone(0.5f, 1f, 20));
        private static readonly RunKey<Mesh> _pyramid = new(() => MeshKit.Cone(0.5f, 1f, 4));

        public static Mesh Box => _box.Value;

        public static Mesh Cylinder => _cylinder.Value;

        public static Mesh Sphere => _sphere.Value;

        public static Mesh Cone => _cone.Value;

        public static Mesh Pyramid => _pyramid.Value;
    }
}

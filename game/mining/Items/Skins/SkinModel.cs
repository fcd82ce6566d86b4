using System.Globalization;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>Builds a skin's model template from mesh-kit parts: each part a mesh, a colour and a local pose.</summary>
public sealed class SkinModel
{
    private readonly Shader _lit = Shader.Find("Lit")!;
    private readonly Shader _glass = Shader.Find("Transparent")!;

    /// <summary>A template named "{type}_{id}", so the offer's spin rule and the logs can tell the tool by name.</summary>
    public SkinModel(ToolType type, int id) : this(type, id, root => root.AddComponent<ItemComponent>())
    {
    }

    /// <summary>A model whose root component is a tool's own kind of item.</summary>
    public SkinModel(ToolType type, int id, Func<SceneObject, ItemComponent> rootItem)
    {
        root = SceneObject.CreateTemplate($"{type}_{id}");
        item = rootItem(root);
        item._type = type;
    }

    public SceneObject root { get; }

    public ItemComponent item { get; }

    /// <summary>A colour from "RRGGBB".</summary>
    public static Color Hex(string rgb)
    {
        var value = int.Parse(rgb, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color32((byte)(value >> 16), (byte)(value >> 8), (byte)value, 255);
    }

    /// <summary>The mesh seen from inside: a copy with its faces turned round, so a dome becomes a bowl's inner wall.</summary>
    public static Mesh Inside(Mesh mesh)
    {
        var copy = mesh.Copy(mesh.name + " Inside");
        var triangles = copy.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
        copy.triangles = triangles;
        copy.normals = copy.normals.Select(normal => -normal).ToArray();
        return copy;
    }

    /// <summary>Parts placed in one space and merged into one mesh, so they draw as one.</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Vector3 Position, Quaternion Rotation)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (mesh, position, rotation) in parts)
        {
            var start = vertices.Count;
            vertices.AddRange(mesh.vertices.Select(v => rotation * v + position));
            normals.AddRange(mesh.normals.Select(n => rotation * n));
            triangles.AddRange(mesh.triangles.Select(i => i + start));
        }
        var merged = new Mesh(name);
        merged.SetVertices(vertices);
        merged.SetNormals(normals);
        merged.triangles = [.. triangles];
        return merged;
    }

    /// <summary>A dish: a flattened dome turned over, with its inner wall, rim at <paramref name="rimCentre"/>.</summary>
    public void Bowl(string name, float radius, float depth, Color colour, Vector3 rimCentre, Transform? parent = null)
    {
        var dome = MeshKit.Dome(radius, 32, 8);
        foreach (var mesh in new[] { dome, Inside(dome) })
        {
            Part(name, mesh, colour, rimCentre, new Vector3(180f, 0f, 0f), parent).localScale = new Vector3(1f, depth / radius, 1f);
        }
    }

    /// <summary>An opaque part; <paramref name="glow"/> adds that share of its colour as emission.</summary>
    public Transform Part(string name, Mesh mesh, Color color, Vector3 position, Vector3 euler = default, Transform? parent = null, float glow = 0f)
    {
        var material = new Material(_lit) { color = color };
        if (glow > 0f)
        {
            material.SetColor("_EmissionColor", color * glow);
        }
        return Place(name, mesh, material, position, euler, parent);
    }

    /// <summary>A see-through part (glass, liquid).</summary>
    public Transform Glass(string name, Mesh mesh, Color color, Vector3 position, Vector3 euler = default, Transform? parent = null) =>
        Place(name, mesh, new Material(_glass) { color = color }, position, euler, parent);

    /// <summary>A round rod through the points, in the model's (or the parent's) space.</summary>
    public Transform Rod(string name, float radius, Color color, params Vector3[] path) =>
        Part(name, MeshKit.Tube(path, radius, 10), color, Vector3.zero);

    /// <summary>An empty group under the root (or a parent) that parts can hang from.</summary>
    public Transform Group(string name, Vector3 position, Vector3 euler = default, Transform? parent = null)
    {
        var group = new SceneObject(name, parent ?? root.transform).transform;
        group.localPosition = position;
        group.localEulerAngles = euler;
        return group;
    }

    /// <summary>A pose with a uniform scale.</summary>
    public static ItemContextInfo Pose(Vector3 position, Vector3 euler, float scale) => new(position, euler, Vector3.one * scale);

    /// <summary>Sets the authored poses of the workshop, the shop and the offer stand, and gives the model's root component.</summary>
    public ItemComponent Finish(ItemContextInfo menu, ItemContextInfo shop, ItemContextInfo offer)
    {
        item._itemMenuContextInfo = menu;
        item._itemShopContextInfo = shop;
        item._oneTimeOfferContextInfo = offer;
        return item;
    }

    private Transform Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 euler, Transform? parent)
    {
        var part = new SceneObject(name, parent ?? root.transform);
        part.transform.localPosition = position;
        part.transform.localEulerAngles = euler;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return part.transform;
    }
}

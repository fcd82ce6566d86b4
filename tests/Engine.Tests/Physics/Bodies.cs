/*
 * Builds boxes, balls and ground meshes as scene objects with colliders for physics tests. Box and
 * Ball add a collider and let AddBody decide from the BodyKind whether a PhysicsBody goes with it,
 * while Ground adds none and fills its MeshCollider through SetGrid. SetGrid can be called again
 * on the same collider to give it new heights.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class Bodies
{
    /// <summary>
    /// Without a size the box is a unit cube. The collider is returned, and the object and its body
    /// can be reached from it.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, BodyKind kind, Vector3? size = null, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.one;
        box.isTrigger = trigger;
        AddBody(obj, kind);
        return box;
    }

    public static SphereCollider Ball(string name, Vector3 position, BodyKind kind = BodyKind.Dynamic, float radius = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        obj.AddComponent<SphereCollider>().radius = radius;
        AddBody(obj, kind);
        return obj.GetComponent<SphereCollider>()!;
    }

    /// <summary>A flat square grid of cells at y = 0 whose front faces look up, texture coordinates 0..1.</summary>
    public static MeshCollider Ground(string name, int cells, float cellSize)
    {
        var obj = new SceneObject(name);
        var mesh = obj.AddComponent<MeshCollider>();
        SetGrid(mesh, cells, cellSize, (_, _) => 0f);
        return mesh;
    }

    /// <summary>
    /// The height function receives grid indices, not world positions. At least one cell is needed,
    /// because the texture coordinates are divided by the cell count.
    /// </summary>
    public static void SetGrid(MeshCollider mesh, int cells, float cellSize, Func<int, int, float> height)
    {
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices.Add(new Vector3(x * cellSize, height(x, z), z * cellSize));
                uv.Add(new Vector2((float)x / cells, (float)z / cells));
            }
        }
        var triangles = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Rows hold cells + 1 vertices. With two cells a side, cell (1, 0) has a = 1 and
                // above = 4, giving triangles 1, 4, 2 and 2, 4, 5.
                var a = z * (cells + 1) + x;
                var above = a + cells + 1;
                // Going first along +z and then along +x makes the edge product point to +y, so
                // the order of the indices is what turns the front faces up.
                triangles.AddRange(new[] { a, above, a + 1, a + 1, above, above + 1 });
            }
        }
        mesh.SetMesh(vertices, triangles, uv);
    }

    /// <summary>
    /// Returns null for Static, where the object keeps only its collider. The other kinds get a
    /// PhysicsBody that differs in isKinematic.
    /// </summary>
    public static PhysicsBody? AddBody(SceneObject obj, BodyKind kind)
    {
        if (kind == BodyKind.Static)
        {
            return null;
        }
        var body = obj.AddComponent<PhysicsBody>();
        body.isKinematic = kind == BodyKind.Kinematic;
        return body;
    }
}

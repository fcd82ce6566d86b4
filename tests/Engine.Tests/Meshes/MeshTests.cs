/*
 * Checks the meshes that MeshKit builds and the rules for editing, copying and morphing a mesh.
 * Kit supplies names, and Build turns each into a mesh for the geometry tests, which compare
 * triangle winding and normals by cross and dot products. The remaining tests look at version
 * counters, the split between a filter's shared and own mesh, blend shapes and rebuilding a tube
 * in place.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Meshes;

public class MeshTests
{
    public static TheoryData<string> Kit => new()
    {
        "Box", "OpenTopBox", "Sphere", "Ellipsoid", "IcoSphere", "Dome", "Cylinder", "Cone", "Capsule", "Torus", "Quad", "Disc",
        "PlaneGrid", "Heightfield", "Tube",
    };

    /// <summary>
    /// The last arm serves "Tube" and every name without an arm of its own, so a shape added to Kit
    /// needs an arm here or it is tested as a tube.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "Box" => MeshKit.Box(new Vector3(1f, 2f, 3f)),
        "OpenTopBox" => MeshKit.OpenTopBox(Vector3.one),
        "Sphere" => MeshKit.Sphere(),
        "Ellipsoid" => MeshKit.Ellipsoid(new Vector3(1f, 0.5f, 2f)),
        "IcoSphere" => MeshKit.IcoSphere(1f, 2, 0.2f, 3),
        "Dome" => MeshKit.Dome(),
        "Cylinder" => MeshKit.Cylinder(),
        "Cone" => MeshKit.Cone(),
        "Capsule" => MeshKit.Capsule(),
        "Torus" => MeshKit.Torus(),
        "Quad" => MeshKit.Quad(),
        "Disc" => MeshKit.Disc(),
        "PlaneGrid" => MeshKit.PlaneGrid(4f, 2f, 8, 4),
        "Heightfield" => MeshKit.Heightfield(6, 5, Vector2.one, (x, z) => x * 0.3f - z * 0.2f),
        _ => MeshKit.Tube(new[] { Vector3.zero, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.5f) }),
    };

    [Theory]
    [MemberData(nameof(Kit))]
    public void KitMeshes_HaveValidTriangles_FacingAlongTheirNormals(string name)
    {
        var mesh = Build(name);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        Assert.True(t.Length > 0 && t.Length % 3 == 0);
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.uv.Length);
        Assert.All(n, normal => Assert.Equal(1f, normal.magnitude, 3));
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges gives the side the winding faces, and the sum of the
            // corner normals gives the side it should face. A triangle with no area has a zero
            // product and passes, which the small negative tolerance also allows for after
            // rounding.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) >= -1e-6f, $"{name} triangle {i / 3} faces away from its normals");
        }
    }

    /// <summary>
    /// The test takes the bounds centre as a point inside and asks each normal to lean away from
    /// it. That holds for these rounded or box-like solids, but an open or ring-shaped mesh such as
    /// the torus would not fit.
    /// </summary>
    [Theory]
    [InlineData("Box")]
    [InlineData("Sphere")]
    [InlineData("Capsule")]
    [InlineData("IcoSphere")]
    public void ClosedShapes_FaceOutwards(string name)
    {
        var mesh = Build(name);
        var v = mesh.vertices;
        var n = mesh.normals;
        var centre = mesh.bounds.center;
        for (var i = 0; i < v.Length; i++)
        {
            Assert.True(Vector3.Dot(n[i], v[i] - centre) > 0f, $"{name} vertex {i} points inwards");
        }
    }

    [Fact]
    public void Quad_FacesACameraOnMinusZ_WithClockwiseFronts()
    {
        var quad = MeshKit.Quad();
        Assert.All(quad.normals, normal => Assert.Equal(Vector3.back, normal));
        var v = quad.vertices;
        var t = quad.triangles;
        // With corners taken in index order, the edge product points to -z, the same way as the
        // normals. Swapping two indices would flip it.
        Assert.Equal(Vector3.back, Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]).normalized);
    }

    [Fact]
    public void Editing_CountsOnlyWhatChanged_AndRecalculatesNormals()
    {
        var mesh = MeshKit.Heightfield(2, 2, Vector2.one, (_, _) => 0f);
        // The counters are read before the edit, so the checks depend on the increase and not on
        // how many steps building the mesh took.
        var (positions, normals, indices) = (mesh.positionVersion, mesh.normalVersion, mesh.indexVersion);
        var v = mesh.vertices;
        // Two by two cells make three by three vertices, so index 4 is the middle one.
        v[4] = new Vector3(v[4].x, 1f, v[4].z);
        mesh.vertices = v;
        // Assigning vertices raises the position counter once and leaves the normals stale until
        // they are recalculated.
        Assert.Equal((positions + 1, normals, indices), (mesh.positionVersion, mesh.normalVersion, mesh.indexVersion));
        mesh.RecalculateNormals();
        Assert.Equal(normals + 1, mesh.normalVersion);
        // Corner 0 has the raised middle on its +x side, so its normal leans towards -x while
        // still pointing up.
        Assert.True(mesh.normals[0].y > 0f && mesh.normals[0].x < 0f, "the slope up towards the middle tilts the corner's normal");
        Assert.Equal(1f, mesh.bounds.max.y);

        // The mesh has nine vertices, so index 99 is out of range, and the two normals on the next
        // line do not match the vertex count.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles(new[] { 0, 1, 99 }, 0));
        Assert.Throws<ArgumentException>(() => mesh.SetNormals(new Vector3[2]));
    }

    [Fact]
    public void FilterMesh_IsAnOwnCopy_TheSharedMeshStaysUntouched()
    {
        using var host = new HeadlessHost();
        var shared = MeshKit.Box(Vector3.one);
        var filter = new SceneObject("Box").AddComponent<MeshFilter>();
        filter.sharedMesh = shared;
        // Reading mesh makes the filter's own copy, so sharedMesh has to be set first. Later reads
        // return that same copy, as the Same check below shows.
        var own = filter.mesh!;
        own.vertices = own.vertices.Select(p => p * 2f).ToArray();
        Assert.NotSame(shared, own);
        Assert.Same(own, filter.mesh);
        Assert.Equal(new Vector3(1f, 1f, 1f), shared.bounds.size);
        Assert.Equal(new Vector3(2f, 2f, 2f), own.bounds.size);
    }

    [Fact]
    public void BlendShapeWeight_BlendsPositionsLinearly()
    {
        using var host = new HeadlessHost();
        var mesh = MeshKit.Quad();
        // The shape is given as full target positions, not offsets: a weight of 50 takes the
        // height from 1 halfway to 3, which is 2. Offsets would have given 2.5.
        mesh.AddBlendShape("Tall", mesh.vertices.Select(p => new Vector3(p.x, p.y * 3f, p.z)).ToArray());
        var renderer = new SceneObject("Morph").AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMesh = mesh;
        renderer.SetBlendShapeWeight(0, 50f);
        Assert.Equal(50f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(2f, renderer.drawnMesh!.bounds.size.y, 4);
        Assert.Equal(2f, renderer.localBounds.size.y, 4);
        // The blend goes into drawnMesh, so the source mesh keeps its height of 1.
        Assert.Equal(1f, mesh.bounds.size.y, 4);
    }

    [Fact]
    public void Tube_RebuildsIntoTheSameMesh_WithVAlongTheLength()
    {
        var mesh = MeshKit.Tube(new[] { Vector3.zero, Vector3.up }, 0.1f, 6);
        // Each path point carries seven vertices, one more than the six sides: 2 · 7 = 14 here and
        // 3 · 7 = 21 after the rebuild.
        Assert.Equal(14, mesh.vertexCount);
        MeshKit.RebuildTube(mesh, new[] { Vector3.zero, Vector3.up, new Vector3(0f, 3f, 0f) }, 0.1f, 6);
        Assert.Equal(21, mesh.vertexCount);
        // The path is 1 + 2 = 3 long, and v has to reach that length rather than stop at 1.
        Assert.Equal(3f, mesh.uv.Max(uv => uv.y), 4);
    }
}

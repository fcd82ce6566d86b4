/*
 * Tests how particles are written into vertex and index arrays as copies of one mesh. The first
 * two tests need only a mesh and check how many copies fit one draw and how their indices are laid
 * out. The other two use Emitting to place still particles under a HeadlessHost, let
 * ParticleMeshBatch fill arrays the test has allocated, and compare the corners with positions
 * worked out by hand.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Particles;

public class ParticleMeshBatchTests
{
    private static readonly Color Tint = new(1f, 0.5f, 0.25f, 1f);

    /// <summary>
    /// Sixteen bits address 65,536 vertices, so a mesh of 4 fits 65,536 / 4 = 16,384 times. A mesh
    /// of 70,000 does not fit once, and an empty mesh must give 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(4, 16_384)]
    [InlineData(65_536, 1)]
    [InlineData(70_000, 0)]
    [InlineData(0, 0)]
    public void ADrawHoldsTheCopiesSixteenBitIndicesReach(int vertices, int copies)
    {
        var mesh = new Mesh();
        mesh.SetVertices(new Vector3[vertices]);

        Assert.Equal(copies, ParticleMeshBatch.InstancesPerDraw(mesh));
    }

    [Fact]
    public void CopiesIndexEverySubMesh_EachPastTheVerticesOfTheOneBefore()
    {
        var mesh = new Mesh { subMeshCount = 2 };
        mesh.SetVertices(new Vector3[4]);
        mesh.SetTriangles(new[] { 0, 1, 2 }, 0);
        mesh.SetTriangles(new[] { 2, 3, 0 }, 1);
        // Both submeshes count towards one copy, 3 + 3 = 6 indices, so two copies need 12.
        var indices = new ushort[2 * ParticleMeshBatch.IndicesPerInstance(mesh)];

        ParticleMeshBatch.WriteIndices(mesh, 2, indices);

        // The first six entries are copy 0 with its submeshes in order. The second copy repeats
        // them with 4 added, the vertex count of the mesh.
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 }, indices);
    }

    [Fact]
    public void MeshCopies_AreTurnedAsTheSystem_ScaledBySize_CentredOnEachParticle_AndColouredByIt()
    {
        using var host = new HeadlessHost();
        var system = Emitting(ParticleSystemSimulationSpace.World, new Vector3(1f, 0f, 0f), new Vector3(0f, 5f, 0f));
        // The turn comes after emission. World-space particles stay where they are, so it shows
        // only in how the mesh copies are oriented.
        system.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var mesh = new Mesh();
        mesh.SetVertices(new[] { new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 0f) });
        mesh.SetNormals(new[] { Vector3.forward, Vector3.up });
        mesh.SetColors(new[] { Color.white, new Color(0.5f, 0.5f, 0.5f, 1f) });
        // Two particles times two vertices: slots 0 and 1 belong to the first particle, 2 and 3 to
        // the second.
        var positions = new Vector3[4];
        var normals = new Vector3[4];
        var colors = new Color32[4];

        ParticleMeshBatch.WriteInstances(system, mesh, 0, 2, positions, normals, colors);

        // Size 2; a turn of 90 degrees about y takes +z to +x.
        AssertNear(new Vector3(3f, 0f, 0f), positions[0]);
        // The vertex (0, 1, 0) doubles to (0, 2, 0), is not moved by a turn about y, and is then
        // shifted by the particle at (1, 0, 0).
        AssertNear(new Vector3(1f, 2f, 0f), positions[1]);
        AssertNear(new Vector3(2f, 5f, 0f), positions[2]);
        AssertNear(Vector3.right, normals[0]);
        AssertNear(Vector3.up, normals[3]);
        Assert.Equal((Color32)Tint, colors[0]);
        // Tint and vertex colour are multiplied as floats before the conversion to bytes, so the
        // rounding happens once.
        Assert.Equal((Color32)(Tint * new Color(0.5f, 0.5f, 0.5f, 1f)), colors[3]);
    }

    [Fact]
    public void Billboards_SpanTheCameraRightAndUp_FromLocalParticlesMovedIntoTheWorld_Tinted()
    {
        using var host = new HeadlessHost();
        var system = Emitting(ParticleSystemSimulationSpace.Local, Vector3.zero);
        // The object moves after the particle was emitted at the origin. A local particle goes
        // along with it, so the billboard is expected at z = 4.
        system.transform.position = new Vector3(0f, 0f, 4f);
        var quad = MeshKit.Quad();
        var positions = new Vector3[quad.vertexCount];
        var colors = new Color32[quad.vertexCount];

        ParticleMeshBatch.WriteBillboards(system, quad, 0, 1, Vector3.right, Vector3.up, new Color(0.5f, 1f, 1f, 1f), positions, colors);

        for (var v = 0; v < quad.vertexCount; v++)
        {
            var corner = quad.vertexSpan[v];
            // Each corner is doubled by the particle size and laid out along the given right and
            // up axes.
            AssertNear(new Vector3(corner.x * 2f, corner.y * 2f, 4f), positions[v]);
        }
        Assert.Equal((Color32)(Tint * new Color(0.5f, 1f, 1f, 1f)), colors[0]);
    }

    /// <summary>A system of size-2 particles in <see cref="Tint"/>, one emitted with the object at each place.</summary>
    private static ParticleSystem Emitting(ParticleSystemSimulationSpace space, params Vector3[] places)
    {
        var system = new SceneObject("chips").AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;
        system.main.simulationSpace = space;
        system.main.startSpeed = 0f;
        system.main.startSize = 2f;
        system.main.startColor = Tint;
        // With the shape off and the speed zero, a particle starts exactly at the object and stays
        // there, which gives the tests exact positions.
        system.shape.enabled = false;
        foreach (var place in places)
        {
            // The object has to move before each Emit, because the particle takes its place from
            // the object at that moment. The object ends at the last place.
            system.transform.position = place;
            system.Emit(1);
        }
        return system;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
}

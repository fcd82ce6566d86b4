using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

public class MeshDeformerTests
{
    /// <summary>Vertices placed around an impact at the origin; with r = 1 and o = 0.1 the dent is centred at y = 0.1.</summary>
    private static readonly Vector3[] Probes =
    {
        new(0f, -0.15f, 0f), // 0.25 below the centre
        new(0f, -0.4f, 0f), // 0.5 below
        new(0.3f, 0.1f, 0f), // level with the centre
        new(0f, 0.1f, 0f), // at the centre
        new(2f, 0f, 0f), // out of reach
        new(0f, -1f, 0f), // 1 below the impact point
    };

    private sealed class Rig : IDisposable
    {
        public Rig(float scale = 1f, MeshDeformationType type = MeshDeformationType.Instant, MeshDeformationDirection direction = MeshDeformationDirection.NormalizedValue, float floor = -10f)
        {
            var mesh = new Mesh { name = "Rock" };
            mesh.SetVertices(Probes);
            mesh.SetTriangles(new[] { 0, 1, 2, 3, 4, 5 }, 0);
            mesh.RecalculateNormals();
            var obj = new SceneObject("Rock");
            obj.transform.localScale = Vector3.one * scale;
            obj.AddComponent<MeshFilter>().sharedMesh = mesh;
            obj.AddComponent<MeshRenderer>();
            obj.AddComponent<MeshCollider>().sharedMesh = mesh;
            deformer = obj.AddComponent<MeshDeformer>();
            deformer._deformationType = type;
            deformer._deformationDirection = direction;
            deformer._maxDeep = floor;
            host.Step();
        }

        public HeadlessHost host { get; } = new(frameDelta: 0.05f);

        public MeshDeformer deformer { get; }

        public Vector3 Moved(int i) => deformer.targetVertices[i] - deformer.originalVertices[i];

        public void Dispose() => host.Dispose();
    }

    /// <summary>The falloff by distance below the centre: 0.515 at a quarter, almost nothing at half, none level with it or beyond reach.</summary>
    [Theory]
    [InlineData(0, -0.5145f)]
    [InlineData(1, -0.0011f)]
    [InlineData(2, 0f)]
    [InlineData(3, -1f)]
    [InlineData(4, 0f)]
    public void AnImpactPushesTheVerticesBelowItsCentre_ByASmoothFalloff(int probe, float expectedDrop)
    {
        using var rig = new Rig();
        rig.deformer.addDeformation(1f, Vector3.zero, Vector3.zero, 0.1f);

        var moved = rig.Moved(probe);
        Assert.Equal(expectedDrop, moved.y, 3);
        Assert.Equal(0f, moved.x, 5);
    }

    /// <summary>A vertex exactly at the reach counts (with no falloff left, it takes only the additional force); one beyond does not.</summary>
    [Fact]
    public void AVertexAtTheReachTakesTheAdditionalForce()
    {
        using var rig = new Rig();
        var force = new Vector3(0f, 0f, 0.2f);
        rig.deformer.addDeformation(2f, Vector3.zero, force, 0f);

        Assert.Equal(force, rig.Moved(5));
        Assert.Equal(Vector3.zero, rig.Moved(4));
    }

    /// <summary>Distances are measured at the object's scale: at scale 2 a vertex 0.125 below the centre drops like one 0.25 below at scale 1.</summary>
    [Fact]
    public void ObjectScaleMeasuresDistancesInTheWorld()
    {
        using var rig = new Rig(scale: 2f);
        // The centre sits 0.1 world units (0.05 local) above the point: local y -0.025, 0.125 above probe 0.
        rig.deformer.addDeformation(1f, rig.deformer.transform.TransformPoint(new Vector3(0f, -0.075f, 0f)), Vector3.zero, 0.1f);

        Assert.Equal(-0.5145f, rig.Moved(0).y, 3);
    }

    public static TheoryData<float, MeshDeformationType> Scales() => new()
    {
        { 1f, MeshDeformationType.Instant },
        { 2f, MeshDeformationType.Instant },
        { 3f, MeshDeformationType.Instant },
        { 0f, MeshDeformationType.Instant },
        { 40f, MeshDeformationType.Smooth },
    };

    /// <summary>No scale, centre hit or long run gives a NaN, and no vertex passes its target.</summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void NoScaleOrCentreHitGivesANaN_OrCarriesAVertexPastItsTarget(float scale, MeshDeformationType type)
    {
        using var rig = new Rig(scale, type);
        rig.deformer.addDeformation(1f, rig.deformer.transform.TransformPoint(new Vector3(0f, 0.1f, 0f)), Vector3.zero, 0f);
        var targets = rig.deformer.targetVertices.ToArray();

        rig.host.Step(30);

        foreach (var (vertex, target) in rig.deformer.deformedVertices.Zip(targets))
        {
            Assert.False(float.IsNaN(vertex.x) || float.IsNaN(vertex.y) || float.IsNaN(vertex.z), $"{vertex}");
            Assert.False(float.IsNaN(target.y), $"{target}");
        }
        for (var i = 0; i < Probes.Length; i++)
        {
            var original = rig.deformer.originalVertices[i];
            var travelled = Vector3.Distance(original, rig.deformer.deformedVertices[i]);
            Assert.True(travelled <= Vector3.Distance(original, targets[i]) + 1e-5f, $"vertex {i} passed its target");
        }
    }

    [Fact]
    public void InstantAtScale1_ReachesTheTargetInOneFrame_SmoothMovesByFrameTimeAndSpeed()
    {
        using (var instant = new Rig())
        {
            instant.deformer.addDeformation(1f, Vector3.zero, Vector3.zero, 0.1f);
            instant.host.Step();
            Assert.Equal(instant.deformer.targetVertices[0], instant.deformer.deformedVertices[0]);
            Assert.Equal(instant.deformer.deformedVertices, instant.deformer.deformedMesh!.vertices);
        }

        using var smooth = new Rig(type: MeshDeformationType.Smooth);
        smooth.deformer._deformSpeed = 2f;
        smooth.deformer.addDeformation(1f, Vector3.zero, Vector3.zero, 0.1f);
        smooth.host.Step();
        Assert.Equal(-0.5145f * 0.05f * 2f, smooth.deformer.deformedVertices[0].y - Probes[0].y, 4);
    }

    /// <summary>Every vertex an impact reaches is lifted to the floor, even one already below it; those out of reach stay.</summary>
    [Fact]
    public void TheFloorHoldsTargetsUp()
    {
        using var rig = new Rig(floor: -0.3f);
        rig.deformer.addDeformation(1f, Vector3.zero, Vector3.zero, 0.1f);

        Assert.Equal(-0.3f, rig.deformer.targetVertices[0].y, 5);
        Assert.Equal(-0.3f, rig.deformer.targetVertices[1].y, 5);
        Assert.Equal(-1f, rig.deformer.targetVertices[5].y, 5);
    }

    [Fact]
    public void DownValuePushesAwayFromTheCentre_NormalizedValueStraightDown()
    {
        using (var outward = new Rig(direction: MeshDeformationDirection.DownValue))
        {
            outward.deformer.addDeformation(4f, new Vector3(-0.3f, 0.1f, 0f), Vector3.zero, 0f);
            var push = outward.Moved(0);
            Assert.True(push.x > 0f && push.y < 0f, $"{push}");
            Assert.Equal(0f, Vector3.Cross(push, Probes[0] - new Vector3(-0.3f, 0.1f, 0f)).magnitude, 4);
        }

        using var down = new Rig();
        down.deformer.addDeformation(4f, new Vector3(-0.3f, 0.1f, 0f), Vector3.zero, 0f);
        Assert.Equal(0f, down.Moved(0).x, 5);
        Assert.True(down.Moved(0).y < 0f);
    }

    /// <summary>The deformer hears impacts and switches on its own object while enabled; disabled, it drops its mesh.</summary>
    [Fact]
    public void EventsOnItsObjectDriveTheDeformer_AndDisablingDropsTheMesh()
    {
        using var rig = new Rig();
        var deformer = rig.deformer;
        deformer.dispatchEvent(Events.MESH_DEFORMER_DEACTIVATE_KEY, null!);
        deformer.dispatchEvent(Events.DEFORM_MESH_KEY, new DigImpact(1f, Vector3.zero, Vector3.zero, 0.1f));
        rig.host.Step();
        Assert.False(deformer.isActive);
        Assert.Equal(-0.5145f, rig.Moved(0).y, 3);
        Assert.Equal(Probes[0], deformer.deformedVertices[0]);

        deformer.dispatchEvent(Events.MESH_DEFORMER_ACTIVATE_KEY, null!);
        rig.host.Step();
        Assert.True(deformer.isActive);
        Assert.Equal(deformer.targetVertices[0], deformer.deformedVertices[0]);
        Assert.EndsWith("_ClonedMesh", deformer.deformedMesh!.name);

        deformer.enabled = false;
        rig.host.Step();
        Assert.True(deformer.deformedMesh == null);
    }

    /// <summary>Copies of one rock template each dent a mesh of their own.</summary>
    [Fact]
    public void CopiesOfARockDentTheirOwnMeshes()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("Rock Template");
        DentingMeshes.Rock(template.transform, 5);
        var first = Objects.Instantiate(template).GetComponentInChildren<MeshDeformer>()!;
        var second = Objects.Instantiate(template).GetComponentInChildren<MeshDeformer>()!;
        host.Step();

        first.addDeformation(0.8f, first.transform.position + Vector3.up * 0.5f, Vector3.zero, 0.1f);
        host.Step();

        Assert.NotSame(first.deformedMesh, second.deformedMesh);
        Assert.NotEqual(first.originalVertices, first.deformedMesh!.vertices);
        Assert.Equal(second.originalVertices, second.deformedMesh!.vertices);
    }
}

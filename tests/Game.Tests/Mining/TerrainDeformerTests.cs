/*
 * Exercises a terrain deformer in three stages: a hit writes target positions, the vertex update
 * moves the deformed vertices toward them, and the visible mesh and then the collider follow. Most
 * tests build a DigGround, hit it at the same point, step the headless host and compare one stage
 * with another. Steps apply hits only once the ground is activated, so a test that leaves that
 * call out looks at the targets alone or at hits that wait. The last two tests check placement
 * rules and the parameters loaded from content.
 */
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Showcase;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Mining;

public class TerrainDeformerTests
{
    /// <summary>
    /// Points along z only, while the falloff in the tested cells moves x or y, so the two
    /// contributions can be told apart.
    /// </summary>
    private static readonly Vector3 Force = new(0f, 0f, 0.1f);
    /// <summary>
    /// Lies over grid vertex (4, 4), which is why the tests read the centre through Index(4, 4).
    /// </summary>
    private static readonly Vector3 Centre = new(1f, 0f, 1f);

    [Theory]
    [InlineData(DeformationDirection.NormalizedValue, 0, 0f, -1f)] // at the hit: the full weight, straight down
    [InlineData(DeformationDirection.NormalizedValue, 1, 0f, -0.5f)] // half the radius: weight 0.5
    [InlineData(DeformationDirection.NormalizedValue, 2, 0f, 0f)] // at the radius: weight 0, the force only
    [InlineData(DeformationDirection.DownValue, 0, 0f, 0f)] // outward at the hit: no direction, the force only
    [InlineData(DeformationDirection.DownValue, 1, 0.5f, 0f)]
    [InlineData(DeformationDirection.DownValue, 2, 0f, 0f)]
    public void AHitSetsTargets_ByTheFalloff_PlusTheForceWithinTheRadius(DeformationDirection direction, int cellsAway, float dx, float dy)
    {
        using var ground = new DigGround(DigGround.Parameters(direction: direction, force: Force));
        var reached = ground.Index(4 + cellsAway, 4);
        // Three cells out is past the radius, where neither the falloff nor the force may apply.
        var outside = ground.Index(4 + 3, 4);
        // A copy taken before the hit, so later changes to the vertices can't alter the reference
        // values.
        var before = ground.deformer.deformedVertices.ToArray();

        ground.Hit(Centre);

        // Falloff and force add up: one cell out with NormalizedValue the weight 0.5 gives (0,
        // -0.5, 0), and the force makes it (0, -0.5, 0.1). With DownValue the same weight pushes
        // outward along x, giving (0.5, 0, 0.1).
        var moved = ground.deformer.targetVertices[reached] - before[reached];
        Assert.Equal(dx + Force.x, moved.x, 5);
        Assert.Equal(dy + Force.y, moved.y, 5);
        Assert.Equal(Force.z, moved.z, 5);
        Assert.Equal(before[outside], ground.deformer.targetVertices[outside]);
        // The ground was not stepped, so the hit shows in the targets while the deformed vertices
        // stay put.
        Assert.Equal(before[reached], ground.deformer.deformedVertices[reached]);
    }

    [Fact]
    public void RepeatedHits_NeverDigBelowTheFloor_AndGroundAlreadyBelowItOutsideTheHitsKeepsItsHeight()
    {
        // One corner starts at -5, far below the floor of -0.6 and out of reach of the hits, to
        // show that the clamp does not lift ground it was not asked to dig.
        using var ground = new DigGround(DigGround.Parameters(maxDeep: 0.6f), height: (x, z) => x == 0 && z == 0 ? -5f : 0f);
        ground.Activate();
        for (var i = 0; i < 40; i++)
        {
            ground.Hit(Centre);
            ground.host.Step();
            // Checked after each hit, since a target that dips under the floor and recovers later
            // would escape a check at the end.
            Assert.All(ground.deformer.targetVertices.ToArray(), t => Assert.True(t.y >= -0.6f || t.y == -5f, $"target at {t.y}"));
        }
        // A single full hit digs 1 deep, so the floor already stops the first one at -0.6 and the
        // other 39 must not add to it.
        Assert.Equal(-0.6f, ground.deformer.deformedVertices[ground.Index(4, 4)].y, 5);
        // The parameter is given as a positive depth of 0.6, but the deformer exposes it as a
        // height, hence the minus sign.
        Assert.Equal(-0.6f, ground.deformer.maxDeep, 5);
        Assert.Equal(-5f, ground.deformer.deformedVertices[ground.Index(0, 0)].y);
    }

    [Theory]
    [InlineData(DeformationType.Instant, 0.016f, 1f, 1f)] // at the next vertex update, whole
    [InlineData(DeformationType.Smooth, 0.016f, 1f, 0.016f)] // speed 1 at 0.016 s: 1.6 % of the way
    [InlineData(DeformationType.Smooth, 0.5f, 20f, 1f)] // a long frame lands on the target, never past it
    public void TheVertexUpdate_MovesTowardTheTarget_AtOnceOrByFrameTimeTimesSpeed(DeformationType type, float frame, float speed, float share)
    {
        using var ground = new DigGround(DigGround.Parameters(type, speed: speed), frameDelta: frame);
        var centre = ground.Index(4, 4);
        ground.Activate();
        ground.Hit(Centre);
        // Hitting alone moves nothing, even on active ground; the next step does.
        Assert.Equal(0f, ground.deformer.deformedVertices[centre].y);

        ground.host.Step();

        // The target lies 1 below, so the share is also the depth. Smooth moves by frame time
        // times speed, capped at the whole way: 0.016 × 1 gives 0.016, while 0.5 × 20 = 10 counts
        // as 1.
        Assert.Equal(-share, ground.deformer.deformedVertices[centre].y, 4);
        Assert.Equal(-share, ground.mesh.vertexSpan[centre].y, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HitsWhileInactive_WaitForActivation_ThenTheMeshAndColliderFollowAndARaySeesThePit(bool timers)
    {
        using var ground = new DigGround(DigGround.Parameters(), timers);
        var centre = ground.Index(4, 4);
        ground.Hit(Centre);
        // Five frames without activation must leave both the mesh and the collider flat, although
        // the hit is already recorded.
        ground.host.Step(5);
        Assert.Equal(0f, ground.mesh.vertexSpan[centre].y);
        // The ray starts 5 above the ground and is 10 long, so it reaches the flat surface as well
        // as the bottom of the pit.
        Assert.True(Physics.Raycast(Centre + Vector3.up * 5f, Vector3.down, out var flat, 10f));
        Assert.Equal(0f, flat.point.y, 4);

        ground.Activate();
        ground.host.Step();

        // No second hit was made: the depth comes from the one that waited for activation.
        Assert.Equal(-1f, ground.mesh.vertexSpan[centre].y, 4);
        // This vertex is on the +x side of the pit, so a normal leaning toward -x faces the
        // centre. It also proves that normals are recomputed after the dig.
        Assert.True(ground.mesh.normalSpan[ground.Index(5, 4)].x < -0.1f, "the pit's wall faces into the pit");
        // The collider's refresh is spread over a few physics syncs; once it is done, a ray sees the pit.
        var collider = ground.deformer.GetComponent<MeshCollider>()!;
        Assert.True(ground.host.RunUntil(() => !collider.refreshing, TerrainDeformer.ColliderRefreshSpread));
        Assert.True(Physics.Raycast(Centre + Vector3.up * 5f, Vector3.down, out var dug, 10f));
        Assert.Equal(-1f, dug.point.y, 4);

        ground.Deactivate();
        // Aims beside the old pit, at ground the first hit left at height 0, so any movement there
        // could only come from this hit.
        ground.Hit(Centre + new Vector3(0.5f, 0f, 0f));
        ground.host.Step(5);
        Assert.Equal(0f, ground.mesh.vertexSpan[ground.Index(6, 4)].y);
    }

    [Fact]
    public void InTimerMode_TheVisibleMeshChangesOnlyAtTheColliderInterval()
    {
        // Smooth at a low speed keeps the vertices moving for many frames, so a mesh that lags
        // behind them can be seen.
        using var ground = new DigGround(DigGround.Parameters(DeformationType.Smooth, speed: 1f), timers: true);
        var centre = ground.Index(4, 4);
        ground.Activate();
        ground.Hit(Centre);
        ground.host.Step();
        var shown = ground.mesh.vertexSpan[centre].y;
        var moving = ground.deformer.deformedVertices[centre].y;
        ground.host.Step();
        // After the second frame the deformed vertex has sunk further but the mesh still shows the
        // earlier height; three more frames reach the next interval.
        Assert.Equal(shown, ground.mesh.vertexSpan[centre].y);
        Assert.True(ground.deformer.deformedVertices[centre].y < moving);
        ground.host.Step(3);
        Assert.True(ground.mesh.vertexSpan[centre].y < shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_DestroysTheDugMeshForGood_UnlessToldNotTo(bool destroyOnDisable)
    {
        using var ground = new DigGround(DigGround.Parameters());
        ground.deformer.destroyOnDisable = destroyOnDisable;
        ground.Activate();
        ground.deformer.enabled = false;
        ground.host.Step();
        Assert.Equal(destroyOnDisable, ground.deformer.deformedMesh == null);

        ground.deformer.enabled = true;
        // Activating again does not bring a destroyed mesh back, so the ray below meets flat
        // ground at 0; a kept mesh takes the hit and gives -1.
        ground.Activate();
        ground.Hit(Centre);
        ground.host.Step(5);

        Assert.True(Physics.Raycast(Centre + Vector3.up * 5f, Vector3.down, out var hit, 10f));
        Assert.Equal(destroyOnDisable ? 0f : -1f, hit.point.y, 4);
    }

    [Fact]
    public void ARaisedGround_IsRefusedWithAnError_AndLeftAsItIs_WhileOneMovedSidewaysDigs()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var bench = DigBenchTerrain.Create(DigGround.Parameters());
        bench.transform.position = new Vector3(30f, 0f, -12f);
        Assert.Null(TerrainDeformer.PlacementError(bench));
        var moved = DigBenchTerrain.Create(DigGround.Parameters());
        moved.transform.position = new Vector3(0f, 2f, 0f);
        // The placement is checked in Start, which runs on this step, so both grounds have to be
        // moved before it.
        host.Step();

        Assert.Contains("must stand unturned, unscaled and at height 0", TerrainDeformer.PlacementError(moved));
        // Exactly one error is expected, which also shows that the ground moved sideways logged
        // none.
        Assert.Equal(1, log.Count(LogLevel.Error, "[TerrainDeformer::Start] 'Canyon ground' must stand unturned, unscaled and at height 0"));
        Assert.Null(moved.deformedMesh);
        Assert.NotNull(bench.deformedMesh);
    }

    [Fact]
    public void TheLevelsParameters_LoadFromContent_AndTheSmoothSpeedScalesWithTheVertexInterval()
    {
        using var host = new HeadlessHost();
        var parameters = DataAssets.Load<DigParameters>(DigParameters.TerrainAssetName);
        Assert.Equal(DeformationType.Smooth, parameters.deformationType);
        Assert.Equal(1.1f, parameters.radius);
        Assert.Equal(8f, parameters.deformSpeed, 4);
        // The speed is worked out from the interval when read, not stored at load: at 0.032 it is
        // 16, twice the loaded 8.
        parameters.updateVerticesInterval = 0.032f;
        Assert.Equal(16f, parameters.deformSpeed, 4);
    }
}

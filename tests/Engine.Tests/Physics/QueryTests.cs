/*
 * Checks what rays and overlap queries report about a scene: which collider is hit, at what
 * distance and on which triangle, and how masks, distance limits, moves and mesh edits change the
 * answer. A test opens its own HeadlessHost, places colliders through Bodies or by hand, then asks
 * Physics or a single collider and compares the result with distances worked out from sizes and
 * positions. Several tests ask with no step after a change, so the query itself has to bring the
 * colliders up to date.
 */
using Orevale.Engine;
using PhysicsApi = Orevale.Engine.Physics;

namespace Orevale.Tests.Engine.Physics;

public class QueryTests
{
    /// <summary>
    /// The grid covers 0 to 4 in x and z. Rays that run exactly down an edge, a corner or a
    /// diagonal must not slip between the triangles that share it.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 2.6f, true)]
    [InlineData(2f, 2f, true)]   // down a shared edge and corner of the grid
    [InlineData(1.5f, 2.5f, true)] // down a cell's diagonal
    [InlineData(-1f, 2f, false)] // beside the mesh
    public void DownwardRaysHitTheGroundMesh(float x, float z, bool hits)
    {
        using var host = new HeadlessHost();
        Bodies.Ground("ground", 4, 1f);

        Assert.Equal(hits, PhysicsApi.Raycast(new Vector3(x, 10, z), Vector3.down, out var hit, 100f));
        if (hits)
        {
            Assert.Equal(10f, hit.distance, 4);
            Assert.Equal(Vector3.up, hit.normal);
            Assert.Equal("ground", hit.collider.name);
        }
    }

    [Fact]
    public void MeshCastsAreSingleSided_ARayFromUnderTheGroundHitsNothing()
    {
        using var host = new HeadlessHost();
        Bodies.Ground("ground", 4, 1f);

        // The grid's triangles face up, so a ray from below meets only their backs. Both the
        // single and the collecting query have to skip those.
        Assert.False(PhysicsApi.Raycast(new Vector3(1.3f, -5, 2.6f), Vector3.up, out _, 100f));
        Assert.Empty(PhysicsApi.RaycastAll(new Ray(new Vector3(1.3f, -5, 2.6f), Vector3.up), 100f));
    }

    [Fact]
    public void MeshHitsGiveTriangleIndexTextureCoordinateAndRenderer()
    {
        using var host = new HeadlessHost();
        var look = Bodies.Ground("ground", 4, 1f).sceneObject.AddComponent<MeshRenderer>();

        Assert.True(PhysicsApi.Raycast(new Vector3(1.25f, 3, 2.5f), Vector3.down, out var hit));

        // Cell (1, 2) is cell 9; its first triangle (a, above, a + 1) covers the part nearer x = 1.
        Assert.Equal(18, hit.triangleIndex);
        // Texture coordinates run from 0 to 1 over the 4 m ground, so x = 1.25 gives 0.3125 and z
        // = 2.5 gives 0.625.
        Assert.Equal(1.25f / 4f, hit.textureCoord.x, 4);
        Assert.Equal(2.5f / 4f, hit.textureCoord.y, 4);
        Assert.Equal(1f, hit.barycentricCoordinate.x + hit.barycentricCoordinate.y + hit.barycentricCoordinate.z, 4);
        Assert.Same(look, hit.renderer);
    }

    [Fact]
    public void ARayStartingInsideABoxDoesNotHitIt_ButHitsWhatLiesBeyond()
    {
        using var host = new HeadlessHost();
        Bodies.Box("crate", Vector3.zero, BodyKind.Static, new Vector3(2, 2, 2));
        Bodies.Box("wall", new Vector3(0, 0, 5), BodyKind.Static);

        Assert.True(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out var hit));

        Assert.Equal("wall", hit.collider.name);
        // The wall is centred at z = 5 and is 1 m deep, so its near face is at 4.5. The distance
        // counts from the ray's origin, not from where it leaves the crate.
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(Vector3.back, hit.normal);
    }

    [Fact]
    public void MasksDisabledCollidersAndDistanceLimitAreRespected_AllHitsAreSorted()
    {
        using var host = new HeadlessHost();
        var near = Bodies.Box("near", new Vector3(0, 0, 3), BodyKind.Static);
        var middle = Bodies.Box("middle", new Vector3(0, 0, 6), BodyKind.Static);
        var far = Bodies.Box("far", new Vector3(0, 0, 9), BodyKind.Dynamic);
        far.attachedBody!.useGravity = false;
        near.sceneObject.layer = PhysicsApi.IgnoreRaycastLayer;
        middle.sceneObject.layer = 10;
        var ray = new Ray(Vector3.zero, Vector3.forward);

        // With no mask given, the ignore layer is left out and layer 10 is not, so "near" is
        // missing here and appears only once AllLayers is passed.
        Assert.Equal(new[] { "middle", "far" }, PhysicsApi.RaycastAll(ray).Select(h => h.collider.name));
        Assert.Equal(new[] { "near", "middle", "far" }, PhysicsApi.RaycastAll(ray, 100f, PhysicsApi.AllLayers).Select(h => h.collider.name));
        Assert.True(PhysicsApi.Raycast(ray, out var hit, 100f, 1 << 10));
        Assert.Equal("middle", hit.collider.name);
        // The near face of "middle" is at 5.5, beyond the limit of 5, so the ray misses although
        // the mask matches.
        Assert.False(PhysicsApi.Raycast(ray, out _, 5f, 1 << 10));

        middle.enabled = false;
        Assert.True(PhysicsApi.Raycast(ray, out hit));
        Assert.Equal("far", hit.collider.name);
        far.sceneObject.SetActive(false);
        Assert.False(PhysicsApi.Raycast(ray, out _));
    }

    [Fact]
    public void QueriesSeeAStaticColliderMovedThisFrame()
    {
        using var host = new HeadlessHost();
        var post = Bodies.Box("post", new Vector3(0, 0, 3), BodyKind.Static);
        host.Step();

        post.transform.position = new Vector3(5, 0, 3);

        // No step or explicit sync runs after the move, so the query has to take up the new
        // position itself, both where the post was and where it is now.
        Assert.False(PhysicsApi.Raycast(Vector3.zero, Vector3.forward, out _));
        Assert.True(PhysicsApi.Raycast(new Vector3(5, 0, 0), Vector3.forward, out var hit));
        Assert.Equal(2.5f, hit.distance, 3);
    }

    [Fact]
    public void AnUpdateSeesAPostMovedAfterAFixedUpdateQueried()
    {
        using var host = new HeadlessHost(0.02f);
        var post = Bodies.Box("post", new Vector3(0, 0, 3), BodyKind.Static);
        var prober = post.sceneObject.AddComponent<PostProber>();
        host.Step();

        // The first step only armed the prober. In this one its fixed update records a hit, then
        // its update moves the post and records a miss. This relies on a single fixed update in
        // the step, because the prober moves the post only while exactly one result is recorded.
        host.Step();

        Assert.Equal(new[] { true, false }, prober.hits);
    }

    [Fact]
    public void CastAgainstOneCollider_IgnoresTheOthers()
    {
        using var host = new HeadlessHost();
        Bodies.Box("front", new Vector3(0, 0, 2), BodyKind.Static);
        var back = Bodies.Box("back", new Vector3(0, 0, 6), BodyKind.Static);

        Assert.True(back.Raycast(new Ray(Vector3.zero, Vector3.forward), out var hit, 100f));
        // The back box starts at 6 - 0.5 = 5.5, behind the front one that a world query would hit
        // first; the limit of 5 below then falls short of it.
        Assert.Equal(5.5f, hit.distance, 3);
        Assert.False(back.Raycast(new Ray(Vector3.zero, Vector3.forward), out _, 5f));
    }

    [Fact]
    public void SphereAndBoxOverlapsByMask()
    {
        using var host = new HeadlessHost();
        Bodies.Ball("inside", new Vector3(1, 0, 0), BodyKind.Static);
        Bodies.Ball("touching", new Vector3(2.4f, 0, 0), BodyKind.Static);
        Bodies.Ball("outside", new Vector3(3, 0, 0), BodyKind.Static);
        var other = Bodies.Ball("otherLayer", new Vector3(0, 1, 0), BodyKind.Static);
        other.sceneObject.layer = 5;

        // A ball counts when its centre is closer than 2 + 0.5 = 2.5: 2.4 is in, 3 is out. The
        // ball on layer 5 is near enough too, so only the mask removes it. Sorting by name keeps
        // the check free of the order in which colliders are returned.
        var names = PhysicsApi.OverlapSphere(Vector3.zero, 2f, ~(1 << 5)).Select(c => c.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "inside", "touching" }, names);

        var boxed = PhysicsApi.OverlapBox(new Vector3(0, 1, 0), new Vector3(0.2f, 0.2f, 0.2f), Quaternion.identity).Select(c => c.name);
        Assert.Equal(new[] { "otherLayer" }, boxed);
    }

    [Fact]
    public void ZeroSizedOverlapsTestAPoint_NegativeSizesAreRefused()
    {
        using var host = new HeadlessHost();
        Bodies.Ball("inside", new Vector3(1, 0, 0), BodyKind.Static);

        Assert.Equal(new[] { "inside" }, PhysicsApi.OverlapSphere(new Vector3(1.2f, 0, 0), 0f).Select(c => c.name));
        // The ball ends at x = 1.5, so the point at 1.6 is outside while the one at 1.2 is inside.
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(1.6f, 0, 0), 0f));
        Assert.Equal(new[] { "inside" }, PhysicsApi.OverlapBox(new Vector3(1, 0.3f, 0), Vector3.zero, Quaternion.identity).Select(c => c.name));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.OverlapSphere(Vector3.zero, -1f));
        Assert.Equal(-1f, error.ActualValue);
        // NaN fails every ordered comparison, so a plain test for sizes below zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsApi.OverlapBox(Vector3.zero, new Vector3(1, float.NaN, 1), Quaternion.identity));
    }

    [Fact]
    public void MeshColliderIsRebuiltAfterAMeshEdit()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("ground", 4, 1f);
        host.Step();
        Assert.True(PhysicsApi.Raycast(new Vector3(1.3f, 10, 2.6f), Vector3.down, out var before));

        Bodies.SetGrid(ground, 4, 1f, (_, _) => 2f);

        Assert.True(PhysicsApi.Raycast(new Vector3(1.3f, 10, 2.6f), Vector3.down, out var after));
        Assert.Equal(10f, before.distance, 3);
        Assert.Equal(8f, after.distance, 3);
        Assert.Equal(2f, ground.bounds.max.y, 1);

        var ball = Bodies.Ball("ball", new Vector3(2, 4, 2));
        host.Step(100);
        // The ball has to rest on the edited surface, at 2 + 0.5 = 2.5, so contacts and not just
        // rays must use the new mesh.
        Assert.InRange(ball.transform.position.y, 2.4f, 2.6f);
    }

    [Fact]
    public void SettingTheSharedMeshAgainRebuildsFromItsEditedVertices()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh("pad")
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0) },
            triangles = new[] { 0, 1, 2 },
        };
        var collider = new SceneObject("pad").AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        Assert.True(PhysicsApi.Raycast(new Vector3(0.2f, 5, 0.2f), Vector3.down, out var flat));

        mesh.vertices = new[] { new Vector3(0, 1, 0), new Vector3(0, 1, 1), new Vector3(1, 1, 0) };
        // The mesh object stays the same through the edit, so the collider is emptied first to
        // make the second assignment a change. The rebuild must then read the raised vertices,
        // which shortens the ray from 5 to 4.
        collider.sharedMesh = null;
        collider.sharedMesh = mesh;

        Assert.True(PhysicsApi.Raycast(new Vector3(0.2f, 5, 0.2f), Vector3.down, out var raised));
        Assert.Equal(5f, flat.distance, 3);
        Assert.Equal(4f, raised.distance, 3);
        Assert.Same(mesh, collider.sharedMesh);
    }

    [Fact]
    public void ALocalEditOfABigMeshKeepsItsShapes_AndHitsStayExact()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Ground("terrain", 40, 1f);
        host.Step(3);
        var shapes = ground._shapes.ToArray();

        Bodies.SetGrid(ground, 40, 1f, (x, z) => x >= 30 && z >= 30 ? 1f : 0f);

        Assert.True(PhysicsApi.Raycast(new Vector3(35.25f, 10, 35.5f), Vector3.down, out var raised));
        Assert.Equal(9f, raised.distance, 3);
        // Cell (35, 35) of the 40-cell grid is number 1435. The fractions 0.25 and 0.5 add up to
        // less than 1, so its first triangle is hit, index 2870.
        Assert.Equal(2 * (35 * 40 + 35), raised.triangleIndex);
        Assert.Equal(35.25f / 40f, raised.textureCoord.x, 4);
        Assert.True(PhysicsApi.Raycast(new Vector3(2.25f, 10, 2.5f), Vector3.down, out var flat));
        Assert.Equal(10f, flat.distance, 3);
        Assert.Equal(2 * (2 * 40 + 2), flat.triangleIndex);
        // The moved tiles were moved in place: every shape stays.
        Assert.Equal(shapes, ground._shapes);
    }
}


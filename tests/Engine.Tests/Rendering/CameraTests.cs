/*
 * Checks the camera's coordinate conversions against each other and against its matrices, then the
 * choice of main camera and frustum culling. The two theories run over the same named setups,
 * which Make turns into cameras differing in rotation, projection, viewport rectangle or target
 * texture. Each picks a point in camera space, moves it into the world and requires independent
 * routes to agree on it. The remaining tests use default cameras with known numbers.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class CameraTests
{
    public static TheoryData<string> Setups => new() { "ahead", "turned", "orthographic", "right half", "texture" };

    /// <summary>
    /// Builds the camera for one name from Setups, starting from a shared off-centre pose. "ahead"
    /// has no case and keeps the defaults, and so would a misspelt name, so a new setup needs an
    /// entry in both places.
    /// </summary>
    private static Camera Make(string setup)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(new Vector3(1f, 2f, -5f), Quaternion.identity);
        switch (setup)
        {
            case "turned":
                camera.transform.rotation = Quaternion.Euler(30f, -40f, 10f);
                camera.fieldOfView = 45f;
                break;
            case "orthographic":
                camera.orthographic = true;
                camera.orthographicSize = 3f;
                camera.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
                break;
            case "right half":
                camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);
                break;
            case "texture":
                camera.targetTexture = new RenderTexture(512, 256);
                break;
        }
        return camera;
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void WorldToScreen_ThenTheScreenRay_PassesThroughThePoint(string setup)
    {
        using var host = new HeadlessHost();
        var camera = Make(setup);
        // The offset is rotated with the camera, so the point lies 6 units deep in every setup and
        // stays in front of it.
        var world = camera.transform.position + camera.transform.rotation * new Vector3(0.7f, -0.4f, 6f);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(screen);
        // Projecting onto the ray finds its closest approach to the point. Measuring from the
        // ray's own origin matters because an orthographic ray need not start at the camera's
        // position.
        var along = Vector3.Dot(world - ray.origin, ray.direction);

        Assert.Equal(6f, screen.z, 3);
        Assert.True((ray.GetPoint(along) - world).magnitude < 1e-3f, $"ray misses by {(ray.GetPoint(along) - world).magnitude}");
        Assert.True((camera.ScreenToWorldPoint(screen) - world).magnitude < 1e-3f);
        Assert.True((camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)) - world).magnitude < 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void TheMatricesTheBackendDrawsWith_PutAPointWhereTheConversionsSay(string setup)
    {
        using var host = new HeadlessHost();
        var camera = Make(setup);
        var world = camera.transform.position + camera.transform.rotation * new Vector3(-1.1f, 0.6f, 7f);

        var clip = camera.projectionMatrix * (camera.worldToCameraMatrix * new Vector4(world.x, world.y, world.z, 1f));
        // The divide by w gives -1 to 1, which is mapped to 0 to 1: a clip x of 0 becomes 0.5.
        // Viewport coordinates are relative to the camera's own rectangle, so "right half" needs
        // no extra offset.
        var inRect = new Vector2((clip.x / clip.w + 1f) * 0.5f, (clip.y / clip.w + 1f) * 0.5f);
        var viewport = camera.WorldToViewportPoint(world);

        Assert.Equal(inRect.x, viewport.x, 4);
        Assert.Equal(inRect.y, viewport.y, 4);
        // Depth after the divide runs from -1 to 1 here, not from 0 to 1.
        Assert.InRange(clip.z / clip.w, -1f, 1f);
    }

    [Fact]
    public void ScreenPixels_StartAtTheBottomLeft_WithYUp()
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(640, 1136);
        var camera = new SceneObject("Camera").AddComponent<Camera>();

        // The camera sits at the origin looking along +z, so a point straight ahead lands at half
        // of 640 × 1136 and keeps its depth of 10 in z.
        Assert.Equal(new Vector3(320f, 568f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        var upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        Assert.True(upRight.x > 320f && upRight.y > 568f);
        var bottomLeft = camera.ViewportToScreenPoint(Vector3.zero);
        Assert.Equal(Vector3.zero, bottomLeft);
        var ray = camera.ScreenPointToRay(new Vector3(320f, 1136f, 0f));
        Assert.True(ray.direction.y > 0f, "the top edge of the screen looks up");
    }

    [Fact]
    public void MainCamera_IsTheFirstEnabledTaggedOne()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        var untagged = new SceneObject("Plain").AddComponent<Camera>();
        var first = new SceneObject("First") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var second = new SceneObject("Second") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(first, Camera.main);
        // Disabling the first passes the role to the next tagged camera and also drops it from the
        // count, leaving the untagged one and the second.
        first.enabled = false;
        Assert.Same(second, Camera.main);
        Assert.Equal(2, Camera.allCamerasCount);
        Assert.NotNull(untagged);
    }

    [Fact]
    public void FrustumPlanes_KeepBoxesAheadAndRejectThoseBehind()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var planes = GeometryUtility.CalculateFrustumPlanes(camera);
        Assert.Equal(6, planes.Length);
        Assert.True(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(0f, 0f, 10f), Vector3.one)));
        Assert.False(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(0f, 0f, -10f), Vector3.one)));
        // This box is at the same depth as the accepted one, so only a side plane can reject it.
        Assert.False(GeometryUtility.TestPlanesAABB(planes, new Bounds(new Vector3(50f, 0f, 10f), Vector3.one)));
    }
}

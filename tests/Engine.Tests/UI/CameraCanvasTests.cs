/*
 * Checks canvases that are seen through a camera: one fitted to the camera's view, one standing
 * freely in the world, and one with a 3D model among its elements. Each test builds the canvas
 * with UIFactory, steps the host, then compares projected world corners or the UISystem's draw
 * list with the expected screen positions and order. Clicks are sent as well, so that drawing and
 * hit testing are held to the same projection. The screen is 750 by 1334 pixels with its origin at
 * the bottom left.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class CameraCanvasTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACameraCanvas_StandsBeforeItsCamera_SoItsCornersProjectToTheScreenCorners(bool orthographic)
    {
        using var ui = new UIFixture();
        var camera = new SceneObject("UI Camera").AddComponent<Camera>();
        camera.orthographic = orthographic;
        // Moving and turning the camera makes the test fail for a canvas that is placed along the
        // world axes instead of in front of the camera.
        camera.transform.SetPositionAndRotation(new Vector3(3f, 1f, -4f), Quaternion.Euler(0f, 30f, 0f));
        var canvas = UIFactory.Canvas("Camera canvas");
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = 12f;
        var button = ui.Button("Button", new Vector2(-200f, 300f), new Vector2(100f, 60f), canvas.transform);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.host.Step();

        var corners = new Vector3[4];
        canvas.rectTransform.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, so these two opposite points fix
        // the whole rectangle on the screen.
        Near(Vector2.zero, camera.WorldToScreenPoint(corners[0]));
        Near(new Vector2(750f, 1334f), camera.WorldToScreenPoint(corners[2]));
        // The z of a screen point is its distance in front of the camera, which must be the plane
        // distance. Near compares x and y alone.
        Assert.Equal(12f, camera.WorldToScreenPoint(corners[2]).z, 3);
        var screen = RectTransformUtility.WorldToScreenPoint(camera, button.transform.position);
        // The button lies at (-200, 300) from the screen centre (375, 667), which gives (175,
        // 967).
        Near(new Vector2(175f, 967f), screen);
        Near(screen, button.GetComponent<RectTransform>()!.screenPosition);
        // Goes the other way, from the screen point back onto the tilted plane, and must meet the
        // button again.
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(button.GetComponent<RectTransform>()!, screen, camera, out var world));
        Assert.True(Vector3.Distance(button.transform.position, world) < 1e-3f);

        ui.Click(new Vector2(-200f, 300f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AWorldCanvas_IsDrawnThroughTheMainCamerasProjection_AndTakesClicksThere()
    {
        using var ui = new UIFixture();
        // The canvas is given no camera of its own, so it has to find this one by its tag.
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var monitor = UIFactory.Canvas("Monitor");
        monitor.renderMode = CanvasRenderMode.WorldSpace;
        Objects.DestroyImmediate(monitor.GetComponent<CanvasScaler>()!);
        monitor.rectTransform.sizeDelta = new Vector2(200f, 100f);
        monitor.transform.SetPositionAndRotation(new Vector3(1f, 0.5f, 10f), Quaternion.Euler(0f, 20f, 0f));
        // At this scale the 200 by 100 canvas measures 2 by 1 units in the world.
        monitor.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var key = ui.Button("Key", new Vector2(50f, 0f), new Vector2(80f, 60f), monitor.transform);
        var clicks = 0;
        key.onClick.AddListener(() => clicks++);
        ui.host.Step();

        var corners = new Vector3[4];
        key.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // The draw list holds screen positions, so each projected corner of the key must have a
        // vertex close to it.
        var drawn = ui.host.runtime.GetSystem<UISystem>().drawList.vertices.Select(v => v.position).ToList();
        foreach (var corner in corners)
        {
            var expected = (Vector2)camera.WorldToScreenPoint(corner);
            Assert.Contains(drawn, p => Vector2.Distance(p, expected) < 0.05f);
        }
        var centre = (Vector2)camera.WorldToScreenPoint(key.transform.position);
        // The point is already in screen pixels, while ui.Click takes points measured from the
        // canvas centre. A step after the press and another after the release let the UI see both.
        InputSimulator.PointerDown(centre);
        ui.host.Step();
        InputSimulator.PointerUp(centre);
        ui.host.Step();
        Assert.Equal(1, clicks);

        // Half a turn puts the canvas behind the camera, where a plain projection could still
        // yield screen points. The list must have no commands at all.
        camera.transform.Rotate(0f, 180f, 0f);
        ui.host.Step();
        Assert.Empty(ui.host.runtime.GetSystem<UISystem>().drawList.commands);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void AModelUnderACameraCanvasRect_IsDrawnInUIOrder_AndNotUnderAnOverlay()
    {
        using var ui = new UIFixture();
        var camera = new SceneObject("UI Camera").AddComponent<Camera>();
        // The camera is switched off, yet the model command must still carry it.
        camera.enabled = false;
        var canvas = UIFactory.Canvas("Camera canvas");
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        var pedestal = ui.Box("Pedestal", Vector2.zero, new Vector2(100f, 100f), canvas.transform);
        var model = new SceneObject("Model", pedestal.transform);
        model.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        model.AddComponent<MeshRenderer>();
        ui.Box("Badge", Vector2.zero, new Vector2(20f, 20f), canvas.transform);
        // This model stands under the fixture's overlay canvas and must be missing from the list
        // of models.
        new SceneObject("Overlay model", ui.root).AddComponent<MeshRenderer>();
        ui.host.Step();

        var list = ui.host.runtime.GetSystem<UISystem>().drawList;
        // The model splits the triangles in two: the pedestal is drawn before it and the badge, a
        // later sibling of the pedestal, after it.
        Assert.Equal(new[] { UIDrawKind.Triangles, UIDrawKind.Models, UIDrawKind.Triangles }, list.commands.Select(c => c.kind));
        Assert.Same(camera, list.commands[1].camera);
        Assert.Equal(new[] { "Model" }, list.models.Select(m => m.name));
    }
}

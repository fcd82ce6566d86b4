/*
 * Steps the scenery components in a headless host and checks where they stand and how they shine.
 * Each test builds its own objects, lets the host run a number of frames and then reads the
 * component or its transform. The host advances a fixed 1/60 s per frame, so 60 steps make one
 * second and the frame counts below can be read as times.
 */
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Scenery;

public sealed class SceneryTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Builds a path from its points, in the order given. They are made as children before the
    /// PathCreator is added, so they are already there if it reads them on waking.
    /// </summary>
    private static PathCreator Path(params Vector3[] points)
    {
        var path = new SceneObject("Path");
        foreach (var point in points)
        {
            new SceneObject("Point", path.transform).transform.position = point;
        }
        return path.AddComponent<PathCreator>();
    }

    [Fact]
    public void ThePathClampsItsParameter_AndFinishesOnItsLastPoint()
    {
        var p0 = new Vector3(0f, 0f, 0f);
        var p2 = new Vector3(4f, 0f, 0f);
        var path = Path(p0, new Vector3(2f, 0f, 2f), p2, new Vector3(8f, 0f, 0f));

        // A parameter below 0 counts as 0 and one above 1 as 1, giving the first and the third
        // point.
        Assert.Equal(p0, path.GetPositionAt(-0.5f));
        Assert.Equal(p2, path.GetPositionAt(1.7f));
        // The curve is a quadratic Bézier: at 0.5 the weights are 1/4, 1/2 and 1/4, so x is 0 + 1
        // + 1 = 2 and z is 0 + 1 + 0 = 1.
        Assert.Equal(new Vector3(2f, 0f, 1f), path.GetPositionAt(0.5f));
        // The curve ends on the third point; the finish is the fourth, which it never reaches.
        Assert.False(path.AtFinishPoint(1f));
        Assert.Equal(new Vector3(8f, 0f, 0f), path.GetFinishPoint());
        // With just three points the end of the curve is also the finish.
        Assert.True(Path(p0, new Vector3(2f, 0f, 2f), p2).AtFinishPoint(1f));
    }

    [Fact]
    public void APathOfTwoPointsSaysSoOnce_AndItsCarStandsStill()
    {
        var path = Path(Vector3.zero, new Vector3(3f, 0f, 0f));
        var car = new SceneObject("Car").AddComponent<CarLoop>();
        car.pathCreator = path;
        car.speed = 0.5f;

        // The car asks for its position over 30 frames, yet the error below must be logged only
        // once.
        _host.Step(30);

        Assert.Equal(Vector3.zero, car.transform.position);
        Assert.Equal(1, _log.Count(LogLevel.Error, "[PathCreator::GetPositionAt] The path 'Path' has 2 points"));
    }

    [Fact]
    public void ACarAtHalfAPathASecondReachesTheEndInTwoSeconds_AndStartsOver()
    {
        var path = Path(Vector3.zero, new Vector3(2f, 0f, 2f), new Vector3(4f, 0f, 0f));
        var car = new SceneObject("Car").AddComponent<CarLoop>();
        car.pathCreator = path;
        car.speed = 0.5f;
        var restartedAt = -1f;
        // At half a path per second a lap takes 2 s, or about 120 frames; the limit of 180 leaves
        // room to spare. If the car never starts over, restartedAt stays -1 and the range check
        // fails.
        for (var frame = 0; frame < 180 && restartedAt < 0f; frame++)
        {
            _host.Step();
            if (car.distanceToWalk == 0f)
            {
                restartedAt = frame * Frame;
            }
        }

        Assert.InRange(restartedAt, 1.85f, 2.05f);
    }

    /// <summary>
    /// The width divided by the height is about 0.47, 0.56 and 0.75: the narrower the screen, the
    /// smaller the factor.
    /// </summary>
    [Theory]
    [InlineData(1080, 2280, 0.95f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 1.05f)]
    public void TheViewIsFittedByTheScreensShape(int width, int height, float factor)
    {
        var fov = new SceneObject("Camera").AddComponent<FOVController>();

        // The cast comes before the division; whole numbers would give 0 for each of these
        // screens.
        Assert.Equal(factor, fov.factor((float)width / height));
    }

    [Fact]
    public void TheFlickeringLightNeverStraysFurtherThanItsAmount()
    {
        var lamp = new SceneObject("Lamp");
        // Placed before the flicker is added, so the component starts from the same point the
        // distances are measured from.
        lamp.transform.position = new Vector3(1f, 2f, 3f);
        lamp.AddComponent<Light>().intensity = 4f;
        var flicker = lamp.AddComponent<LightFlicker2>();
        var furthest = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            _host.Step();
            furthest = Math.Max(furthest, Vector3.Distance(lamp.transform.position, new Vector3(1f, 2f, 3f)));
        }

        // The lower bound fails a light that never moves; the upper one allows a little for float
        // rounding.
        Assert.InRange(furthest, 0.01f, flicker.amountPos + 1e-4f);
    }

    [Fact]
    public void AMoverNeverStartedStaysPut_AndAStartedOneBobs()
    {
        var still = new SceneObject("Still").AddComponent<SinMovement>();
        var bobbing = new SceneObject("Bobbing").AddComponent<SinMovement>();
        bobbing.StartAnim();

        _host.Step(20);

        Assert.Equal(Vector3.zero, still.transform.position);
        Assert.NotEqual(0f, bobbing.transform.position.y);
    }

    [Fact]
    public void TheEffectLightWaitsItsDelay_ThenFadesToItsFinal_AndAgainWhenReEnabled()
    {
        var obj = new SceneObject("Flash");
        var light = obj.AddComponent<Light>();
        light.intensity = 4f;
        var fade = obj.AddComponent<VFXLightIntensityFade>();
        fade.delay = 0.3f;
        fade.duration = 1f;
        fade.finalIntensity = 0f;
        // The second round repeats the same checks after switching the object off and on, so delay
        // and fade must both begin again from the full intensity of 4.
        for (var round = 0; round < 2; round++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
            // 15 frames are 0.25 s, still within the delay of 0.3 s, so the light must be off.
            _host.Step(15);
            Assert.False(light.enabled);
            _host.Step(35);
            Assert.True(light.enabled);
            // 0.53 s into the fade: 4 × (1 − 0.53).
            Assert.InRange(light.intensity, 1.7f, 2.05f);
            // 110 frames, or 1.83 s, have now passed since enabling. The fade ended at 1.3 s, so
            // the light must hold its final value.
            _host.Step(60);
            Assert.Equal(0f, light.intensity);
        }
    }

    [Fact]
    public void ATargetStraightAheadIsInsideTheView_AndBeyondTheFarPlaneOutside()
    {
        var target = new SceneObject("Target").transform;
        foreach (var type in new[] { ScreenEdgeControlType.UnitPoint, ScreenEdgeControlType.PixelPoint })
        {
            // Each control type gets a new eye carrying the main camera tag, while the target is
            // shared.
            var eye = new SceneObject("Eye") { tag = Camera.MainCameraTag };
            var camera = eye.AddComponent<Camera>();
            // The eye stays at the origin, so with a far plane at 50 the target at 20 is in view
            // and at 80 is beyond it.
            camera.farClipPlane = 50f;
            var frustum = eye.AddComponent<CameraFrustumController>();
            frustum._target = target;
            frustum._screenEdgeControlType = type;
            target.position = new Vector3(0f, 0f, 20f);
            // The component works out its flag as frames run, so a step is needed after each move
            // of the target.
            _host.Step();
            Assert.True(frustum.isInsideOfFrustum, $"{type}: ahead");
            target.position = new Vector3(0f, 0f, 80f);
            _host.Step();
            Assert.False(frustum.isInsideOfFrustum, $"{type}: beyond");
            Objects.Destroy(eye);
            // This step lets the destroyed eye go before the next round tags another main camera.
            _host.Step();
        }
    }
}

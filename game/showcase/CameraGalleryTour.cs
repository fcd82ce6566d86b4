/*
 * Sets up the camera manager on start, shows the search camera at once, and then runs an endless
 * routine that waits, flies to the dig camera, waits and flies back. The builder must have set
 * both paths before the routine reaches its first flight.
 */
using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>Shows the search camera, then flies back and forth between it and the dig camera along the scene's path.</summary>
public class CameraGalleryTour : Component
{
    public const float Hold = 0.5f;
    public const float FlightTime = 4f;

    public MotionPath? there;
    public MotionPath? back;

    protected override void OnStart()
    {
        var manager = CameraManager.instance!;
        manager.initialize(Array.Empty<BaseCamera>());
        manager.switchCamera(CameraType.Search, 0f, Ease.Linear, null);
        StartRoutine(C_Tour(manager));
    }

    private IEnumerator C_Tour(CameraManager manager)
    {
        var search = manager.bringCamera(CameraType.Search);
        var dig = manager.bringCamera(CameraType.Dig);
        while (true)
        {
            // With the two holds and two flights, one round takes about 2 × 0.5 + 2 × 4 = 9
            // seconds.
            yield return new WaitSeconds(Hold);
            yield return Fly(manager, search, dig, there!);
            yield return new WaitSeconds(Hold);
            yield return Fly(manager, dig, search, back!);
        }
    }

    private static IEnumerator Fly(CameraManager manager, BaseCamera from, BaseCamera to, MotionPath path)
    {
        // The landing callback sets this captured local and the wait polls it, so the next hold
        // begins only after the manager reports the landing.
        var landed = false;
        manager.motionPathTransition(from, to, path, FlightTime, Ease.InOutSine, () => landed = true);
        yield return new WaitUntil(() => landed);
    }
}

/*
 * Runs LightFlicker over many frames, with and without a Light beside it, and checks the intensity
 * range and the fallback.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Utilities;

public class LightFlickerTests
{
    [Fact]
    public void TheIntensityWandersBetweenHalfAndAllOfTheFirstOne()
    {
        using var host = new HeadlessHost(0.1f);
        var obj = new SceneObject("lamp");
        var light = obj.AddComponent<Light>();
        // Set before the flicker is added, so 2 is its starting intensity and the allowed range is
        // 1 to 2.
        light.intensity = 2f;
        obj.AddComponent<LightFlicker>().flickerSpeed = 3f;

        var seen = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            seen.Add(light.intensity);
        }

        Assert.All(seen, value => Assert.InRange(value, 1f, 2f));
        // A constant intensity would pass the range check; this spread proves movement.
        Assert.True(seen.Max() - seen.Min() > 0.2f);
    }

    [Fact]
    public void WithoutALightItWarnsAndStops()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var flicker = new SceneObject("dark").AddComponent<LightFlicker>();
        host.Step(3);
        // Having disabled itself, it warns once over three steps.
        Assert.False(flicker.enabled);
        Assert.Single(log.At(LogLevel.Warning));
    }
}

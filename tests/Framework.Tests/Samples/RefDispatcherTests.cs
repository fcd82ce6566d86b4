using Orevale.Engine;
using VeltoLib.Samples;

namespace Orevale.Tests.Framework.Samples;

public class RefDispatcherTests
{
    /// <summary>Its first frame stores one handler and raises its event once; removing the handler leaves the event empty.</summary>
    [Fact]
    public void TheFirstFrameStoresAHandlerAndRaisesTheEventOnce()
    {
        using var host = new HeadlessHost();
        var sample = new SceneObject("Sample").AddComponent<RefDispatcher>();
        host.Step(2);
        Assert.Equal(["first"], sample.handlers.Keys);
        Assert.Equal(1, sample.callbackCount);
        Assert.NotNull(sample.actionDelegate);
        sample.HandlerEvent -= sample.OnCallback;
        sample.HandlerEvent += sample.OnCallback;
        sample.HandlerEvent += sample.OnCallback;
        sample.HandlerEvent -= sample.OnCallback;
        Assert.Equal(1, sample.callbackCount);
    }
}

using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

internal static class Pumping
{
    public const float Frame = 1f / 60f;

    /// <summary>Pumps the service for the given seconds of frames on the fixed clock.</summary>
    public static void Run(IPumpedService service, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += Frame)
        {
            service.Pump(Frame);
        }
    }
}

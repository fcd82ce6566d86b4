namespace Orevale.Engine;

/// <summary>A service whose results wait for the frame loop, which pumps it once a frame on the main thread.</summary>
public interface IPumpedService
{
    void Pump(float unscaledDeltaTime);
}

using Orevale.Engine;

namespace VeltoLib.Samples;

/// <summary>An asynchronous wait of one real second in place of a timed routine.</summary>
public class AsyncWaitSample : Component
{
    protected override void OnStart() => _ = waitOneSecond();

    private static async Task waitOneSecond()
    {
        try
        {
            Log.Info("Wait for 1 second: Time: " + Time.time);
            await TimeSpan.FromSeconds(1);
            Log.Info("Done: Time: " + Time.time);
        }
        catch (Exception e)
        {
            Log.Error("[AsyncWaitSample::waitOneSecond] " + e.Message);
        }
    }
}

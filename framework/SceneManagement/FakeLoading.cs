namespace VeltoLib;

/// <summary>The loading bar's made-up progress: its ratio (which may pass 1) and when the next step may come.</summary>
public struct FakeLoading
{
    public float _currentRatio;
    public float _lastTime;
    public float _waitForSec;
}

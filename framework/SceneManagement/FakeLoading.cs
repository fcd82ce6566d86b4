namespace VeltoLib;

/// <summary>The loading bar's made-up progress: its ratio (which may pass 1) and when the next step may come.</summary>
public struct FakeLoading
{
    internal float _currentRatio;
    internal float _lastTime;
    internal float _waitForSec;
}

namespace Orevale.Engine;

/// <summary>A vibrator for tests: a settable API level and every call in order.</summary>
public sealed class RecordingVibrator : Vibrator
{
    private readonly List<VibrationCall> _calls = new();

    public RecordingVibrator(int apiLevel = 33, bool hasVibrator = true)
        : base(apiLevel, hasVibrator)
    {
    }

    public IReadOnlyList<VibrationCall> calls => _calls;

    protected override void Perform(VibrationCall call) => _calls.Add(call);
}

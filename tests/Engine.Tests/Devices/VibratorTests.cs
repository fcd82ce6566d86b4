/*
 * Checks the vibration API through two implementations: RecordingVibrator, which keeps accepted
 * calls in a list, and DesktopVibrator, which shows a timed cue and logs. The tests cover API
 * level limits, argument checks, the order of recorded calls and the life of the cue. No host is
 * needed, because cue time advances only through Pump.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Devices;

public class VibratorTests
{
    /// <summary>
    /// Predefined effects are refused at 28 and accepted at 30, the other two refused at 25 and
    /// accepted at 28. The effects themselves can be built at any level; the check happens in
    /// Vibrate.
    /// </summary>
    public static TheoryData<int, string, bool> EffectsByApiLevel => new()
    {
        { 30, "predefined", true },
        { 28, "predefined", false },
        { 28, "one-shot", true },
        { 28, "waveform", true },
        { 25, "one-shot", false },
        { 25, "waveform", false },
    };

    private static VibrationEffect Effect(string kind) => kind switch
    {
        "predefined" => VibrationEffect.CreatePredefined(5),
        "one-shot" => VibrationEffect.CreateOneShot(20, 250),
        _ => VibrationEffect.CreateWaveform(new long[] { 25, 75, 25 }, new[] { 50, 0, 250 }, -1),
    };

    [Theory]
    [MemberData(nameof(EffectsByApiLevel))]
    public void EffectsNeedTheirApiLevel(int apiLevel, string kind, bool allowed)
    {
        var vibrator = new RecordingVibrator(apiLevel);
        var effect = Effect(kind);

        if (allowed)
        {
            vibrator.Vibrate(effect);
            Assert.Same(effect, Assert.Single(vibrator.calls).effect);
        }
        else
        {
            var error = Assert.Throws<InvalidOperationException>(() => vibrator.Vibrate(effect));
            Assert.Contains($"the device has API {apiLevel}", error.Message);
            // A refused call must not be recorded.
            Assert.Empty(vibrator.calls);
        }
    }

    [Fact]
    public void OlderCallsWorkAtAnyLevelAndAreRecordedInOrder()
    {
        var vibrator = new RecordingVibrator(19);
        vibrator.Vibrate(20);
        vibrator.Vibrate(new long[] { 0, 25, 125, 25 }, -1);
        vibrator.Cancel();

        Assert.Equal(new[] { "20 ms", "pattern [0, 25, 125, 25] repeat -1", "cancel" }, vibrator.calls.Select(c => c.ToString()));
        // The total counts pauses as well as pulses: 0 + 25 + 125 + 25 = 175.
        Assert.Equal(175, vibrator.calls[1].totalMilliseconds);
    }

    /// <summary>
    /// Each call breaks one rule. Amplitudes 0 and 256 lie just outside the one-shot range, and
    /// repeat index 2 is past the end of two timings. A waveform may contain amplitude 0, as Effect
    /// does, so that entry fails for its index alone.
    /// </summary>
    public static TheoryData<Action> BadArguments => new()
    {
        () => VibrationEffect.CreateOneShot(20, 0),
        () => VibrationEffect.CreateOneShot(20, 256),
        () => VibrationEffect.CreateOneShot(0, 50),
        () => VibrationEffect.CreateWaveform(new long[] { 25, 75 }, new[] { 50 }, -1),
        () => VibrationEffect.CreateWaveform(new long[] { 25, 75 }, new[] { 50, 300 }, -1),
        () => VibrationEffect.CreateWaveform(new long[] { 25, 75 }, new[] { 50, 0 }, 2),
        () => new RecordingVibrator().Vibrate(new long[] { 25, -1 }, -1),
    };

    /// <summary>
    /// ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAreRefused(Action call) => Assert.ThrowsAny<ArgumentException>(call);

    [Fact]
    public void DesktopCueShowsForTheVibrationAndARepeatingOneUntilCancelled()
    {
        var vibrator = new DesktopVibrator(33, true);
        vibrator.Vibrate(VibrationEffect.CreateOneShot(400, 100));
        vibrator.Pump(0.3f);
        Assert.True(vibrator.isCueVisible);
        // The pumps add up to 0.5 s, past the 400 ms vibration, so the cue is gone.
        vibrator.Pump(0.2f);
        Assert.False(vibrator.isCueVisible);

        vibrator.Vibrate(20);
        vibrator.Pump(0.1f);
        // The cue is still up 0.1 s after a 20 ms pulse, so it has a minimum showing time that
        // keeps short pulses noticeable.
        Assert.True(vibrator.isCueVisible);

        // Repeat index 0 loops the pattern from its start, so even 60 s of pumping leaves the cue
        // up until Cancel.
        vibrator.Vibrate(new long[] { 100, 100 }, 0);
        vibrator.Pump(60f);
        Assert.True(vibrator.isCueVisible);
        vibrator.Cancel();
        Assert.False(vibrator.isCueVisible);
    }

    [Fact]
    public void DesktopVibrationsAreLoggedAtDebugLevelOnly()
    {
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            new DesktopVibrator(33, true).Vibrate(VibrationEffect.CreateOneShot(40, 100));
        }
        finally
        {
            Log.RemoveSink(capture);
        }

        // Filters by prefix because the sink receives every message logged meanwhile, not only the
        // vibrator's.
        var lines = capture.Lines.Where(line => line.Message.StartsWith("[DesktopVibrator::Vibrate]", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Equal(LogLevel.Debug, lines[0].Level);
    }
}

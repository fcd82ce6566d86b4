/*
 * Checks which vibration call reaches a device for each kind of feedback and Android API level. A
 * DeviceScope sets the level and collects the calls, while a log capture shows each fall-back the
 * engine reports on its way to a supported call. The conversion of waveforms into on-off patterns
 * and the test for a usable vibrator are checked separately. Host and scope must be in place
 * before the engine is asked for feedback.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Haptics;

public class AndroidVibrationEngineTests
{
    /// <summary>
    /// The last number is the count of fall-back lines. Light, medium, heavy and selection use a
    /// predefined effect from level 29, a one-shot from 26 and a plain 20 ms below that, logging 0,
    /// 1 and 2 lines. Success, warning and error use a waveform with amplitudes from 26 and a
    /// pattern from 21, and below that also end in 20 ms. They log one line on either lower band.
    /// </summary>
    public static TheoryData<HapticFeedbackType, int, string, int> FeedbackByApiLevel() => new()
    {
        { HapticFeedbackType.FeedbackLight, 29, "predefined 1", 0 },
        { HapticFeedbackType.FeedbackMedium, 33, "predefined 2", 0 },
        { HapticFeedbackType.FeedbackHeavy, 30, "predefined 5", 0 },
        { HapticFeedbackType.FeedbackSelection, 29, "predefined 0", 0 },
        { HapticFeedbackType.FeedbackLight, 28, "one-shot 20 ms amplitude 50", 1 },
        { HapticFeedbackType.FeedbackMedium, 27, "one-shot 20 ms amplitude 150", 1 },
        { HapticFeedbackType.FeedbackHeavy, 28, "one-shot 20 ms amplitude 250", 1 },
        { HapticFeedbackType.FeedbackSelection, 26, "one-shot 20 ms amplitude 15", 1 },
        { HapticFeedbackType.FeedbackLight, 24, "20 ms", 2 },
        { HapticFeedbackType.FeedbackHeavy, 21, "20 ms", 2 },
        { HapticFeedbackType.FeedbackSelection, 19, "20 ms", 2 },
        { HapticFeedbackType.FeedbackSuccess, 29, "waveform [25, 125, 25] amplitudes [50, 0, 50] repeat -1", 0 },
        { HapticFeedbackType.FeedbackWarning, 26, "waveform [25, 200, 25] amplitudes [50, 0, 150] repeat -1", 0 },
        { HapticFeedbackType.FeedbackError, 33, "waveform [25, 75, 25, 75, 25, 75, 25] amplitudes [50, 0, 50, 0, 50, 0, 250] repeat -1", 0 },
        { HapticFeedbackType.FeedbackSuccess, 25, "pattern [0, 25, 125, 25] repeat -1", 1 },
        { HapticFeedbackType.FeedbackError, 24, "pattern [0, 25, 75, 25, 75, 25, 75, 25] repeat -1", 1 },
        { HapticFeedbackType.FeedbackWarning, 20, "20 ms", 1 },
    };

    /// <summary>Each kind on each API band: the one call that reaches the vibrator, and how many fall-back lines it logs.</summary>
    [Theory]
    [MemberData(nameof(FeedbackByApiLevel))]
    public void FeedbackFallsBackByApiLevel(HapticFeedbackType type, int apiLevel, string expectedCall, int expectedLogLines)
    {
        using var host = new HeadlessHost();
        using var device = new DeviceScope(apiLevel);
        using var log = new LogCapture();

        AndroidVibrationEngine.feedback(type);

        Assert.Equal(new[] { expectedCall }, device.calls);
        // The prefix keeps debug lines from elsewhere out of the count.
        var fallbacks = log.At(LogLevel.Debug).Where(m => m.StartsWith("[AndroidVibrationEngine::", StringComparison.Ordinal)).ToList();
        Assert.Equal(expectedLogLines, fallbacks.Count);
        Assert.All(fallbacks, line => Assert.EndsWith("Not Supported! Current API Level: " + apiLevel, line));
    }

    [Fact]
    public void TheFallBackLinesNameTheMissingLevel_AndAnUnknownKindDoesNothing()
    {
        using var host = new HeadlessHost();
        using var device = new DeviceScope(24);
        using var log = new LogCapture();

        AndroidVibrationEngine.feedback(HapticFeedbackType.FeedbackLight);
        AndroidVibrationEngine.feedback((HapticFeedbackType)7);
        // Lowered within the same scope, so the engine has to use the level current at each call,
        // not one remembered from the first.
        device.vibrator.apiLevel = 20;
        AndroidVibrationEngine.feedback(HapticFeedbackType.FeedbackError);

        Assert.Equal(new[]
        {
            "[AndroidVibrationEngine::createPredefined] API 29 Not Supported! Current API Level: 24",
            "[AndroidVibrationEngine::createOneShot] API 26 Not Supported! Current API Level: 24",
            "[AndroidVibrationEngine::createWaveform] API 21 Not Supported! Current API Level: 20",
        }, log.At(LogLevel.Debug).Where(m => m.StartsWith("[AndroidVibrationEngine::", StringComparison.Ordinal)));
        // Two calls for three requests: the unknown value 7 reached neither the vibrator nor the
        // log.
        Assert.Equal(new[] { "20 ms", "20 ms" }, device.calls);
    }

    /// <summary>
    /// A pattern starts with a time off, so a wave that begins with vibration gets a leading 0. In
    /// the fourth row 100 and 50 add up to 150 off, 10 and 20 to 30 on, and the final 30 and 40 are
    /// dropped. An amplitude of -1 counts as a pause, and a wave of pauses only gives an empty
    /// pattern.
    /// </summary>
    public static TheoryData<long[], int[], long[]> Waveforms() => new()
    {
        { new long[] { 25, 125, 25 }, new[] { 50, 0, 50 }, new long[] { 0, 25, 125, 25 } },
        { new long[] { 25, 200, 25 }, new[] { 50, 0, 150 }, new long[] { 0, 25, 200, 25 } },
        { new long[] { 25, 75, 25, 75, 25, 75, 25 }, new[] { 50, 0, 50, 0, 50, 0, 250 }, new long[] { 0, 25, 75, 25, 75, 25, 75, 25 } },
        // Runs of one kind add up; a leading pause opens the pattern; a trailing pause is dropped.
        { new long[] { 100, 50, 10, 20, 30, 40 }, new[] { 0, 0, 80, 90, 0, 0 }, new long[] { 150, 30 } },
        { new long[] { 10, 20 }, new[] { 80, -1 }, new long[] { 0, 10 } },
        { new long[] { 40 }, new[] { 0 }, Array.Empty<long>() },
    };

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void AWaveformBecomesAnOnOffPatternInTimeOrder(long[] timings, int[] amplitudes, long[] expected)
    {
        Assert.Equal(expected, AndroidVibrationEngine.remapWaveFormToPattern(timings, amplitudes));
    }

    /// <summary>
    /// Both conditions are needed: level 10 fails despite a vibrator, level 11 is the first to
    /// pass, and level 33 fails without one.
    /// </summary>
    [Theory]
    [InlineData(10, true, false)]
    [InlineData(11, true, true)]
    [InlineData(33, false, false)]
    public void TheDeviceCanVibrateFromApiElevenWhenItHasAVibrator(int apiLevel, bool hasVibrator, bool expected)
    {
        using var host = new HeadlessHost();
        using var device = new DeviceScope(apiLevel);
        device.vibrator.hasVibrator = hasVibrator;

        Assert.Equal(expected, AndroidVibrationEngine.hasVibrator);
    }
}

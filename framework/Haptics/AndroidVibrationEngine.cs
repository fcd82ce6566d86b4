using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Turns feedback kinds into calls of the phone's vibrator, falling back to what the device's API level offers:
/// predefined effects from 29, one-shots and waveforms from 26, on/off patterns from 21, a plain buzz below.
/// </summary>
public static class AndroidVibrationEngine
{
    /// <summary>Length of every fall-back one-shot and plain vibration.</summary>
    public const long DEFAULT_MILLISECONDS = 20;

    private static readonly long[] SuccessTimings = { 25, 125, 25 };
    private static readonly int[] SuccessAmplitudes = { 50, 0, 50 };
    private static readonly long[] WarningTimings = { 25, 200, 25 };
    private static readonly int[] WarningAmplitudes = { 50, 0, 150 };
    private static readonly long[] ErrorTimings = { 25, 75, 25, 75, 25, 75, 25 };
    private static readonly int[] ErrorAmplitudes = { 50, 0, 50, 0, 50, 0, 250 };

    /// <summary>The vibrator last taken in this run, so a vibrator installed later is greeted too.</summary>
    private static readonly RunKey<IVibrator?> _vibrator = new(() => null);

    /// <summary>Which kind of run the pattern conversion is in.</summary>
    [Flags]
    public enum ConvertingOperation
    {
        None = 0,
        Delay = 1,
        Duration = 2,
    }

    /// <summary>On API 11 and above, whether the device can vibrate at all.</summary>
    public static bool hasVibrator => checkAPICondition(11) && vibrator.hasVibrator;

    /// <summary>
    /// The device's vibrator, taken once per run; the first use in the editor buzzes once, as the phone
    /// build's start-up does there.
    /// </summary>
    private static IVibrator vibrator
    {
        get
        {
            var current = Device.vibrator;
            if (!ReferenceEquals(current, _vibrator.Value))
            {
                _vibrator.Value = current;
                if (Device.platform == DevicePlatform.Editor)
                {
                    current.Vibrate(DEFAULT_MILLISECONDS);
                }
            }
            return current;
        }
    }

    private static int androidAPILevel => vibrator.apiLevel;

    public static void feedback(HapticFeedbackType type)
    {
        switch (type)
        {
            case HapticFeedbackType.FeedbackLight:
                createPredefined((int)VibrationEffectID.EffectDoubleClick);
                break;
            case HapticFeedbackType.FeedbackMedium:
                createPredefined((int)VibrationEffectID.EffectTick);
                break;
            case HapticFeedbackType.FeedbackHeavy:
                createPredefined((int)VibrationEffectID.EffectHeavyClick);
                break;
            case HapticFeedbackType.FeedbackSelection:
                createPredefined((int)VibrationEffectID.EffectClick);
                break;
            case HapticFeedbackType.FeedbackSuccess:
                createWaveform(SuccessTimings, SuccessAmplitudes, -1);
                break;
            case HapticFeedbackType.FeedbackWarning:
                createWaveform(WarningTimings, WarningAmplitudes, -1);
                break;
            case HapticFeedbackType.FeedbackError:
                createWaveform(ErrorTimings, ErrorAmplitudes, -1);
                break;
        }
    }

    public static void createPredefined(int effectId)
    {
        if (checkAPICondition(29))
        {
            vibrator.Vibrate(VibrationEffect.CreatePredefined(effectId));
            return;
        }
        Log.Debug("[AndroidVibrationEngine::createPredefined] API 29 Not Supported! Current API Level: " + androidAPILevel);
        createOneShot(DEFAULT_MILLISECONDS, (int)amplitudeMapper((VibrationEffectID)effectId));
    }

    public static void createOneShot(long milliseconds, int amplitude)
    {
        if (checkAPICondition(26))
        {
            vibrator.Vibrate(VibrationEffect.CreateOneShot(milliseconds, amplitude));
            return;
        }
        Log.Debug("[AndroidVibrationEngine::createOneShot] API 26 Not Supported! Current API Level: " + androidAPILevel);
        vibrator.Vibrate(milliseconds);
    }

    public static void createWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (checkAPICondition(26))
        {
            vibrator.Vibrate(VibrationEffect.CreateWaveform(timings, amplitudes, repeat));
        }
        else if (checkAPICondition(21))
        {
            Log.Debug("[AndroidVibrationEngine::createWaveform] API 26 Not Supported! Current API Level: " + androidAPILevel);
            vibrator.Vibrate(remapWaveFormToPattern(timings, amplitudes), -1);
        }
        else
        {
            Log.Debug("[AndroidVibrationEngine::createWaveform] API 21 Not Supported! Current API Level: " + androidAPILevel);
            vibrator.Vibrate(DEFAULT_MILLISECONDS);
        }
    }

    public static void Cancel() => vibrator.Cancel();

    public static bool checkAPICondition(int neededAPILevel) => androidAPILevel >= neededAPILevel;

    public static AmplitudeValues amplitudeMapper(VibrationEffectID effect) => effect switch
    {
        VibrationEffectID.EffectClick => AmplitudeValues.Selection,
        VibrationEffectID.EffectDoubleClick => AmplitudeValues.Light,
        VibrationEffectID.EffectTick => AmplitudeValues.Medium,
        VibrationEffectID.EffectHeavyClick => AmplitudeValues.Heavy,
        _ => AmplitudeValues.Default,
    };

    /// <summary>
    /// A waveform as the older on/off pattern (pause, vibration, pause, vibration, ...), in the waveform's time
    /// order: each pair is the pause before a run of vibration and that run, so a waveform that starts
    /// vibrating starts with a 0 pause. Entries of amplitude 0 or less are pauses; a trailing pause is dropped.
    /// </summary>
    public static long[] remapWaveFormToPattern(long[] timings, int[] amplitudes)
    {
        var pattern = new List<long>();
        long delay = 0;
        long duration = 0;
        var operation = ConvertingOperation.None;
        var count = Math.Min(timings.Length, amplitudes.Length);
        for (var i = 0; i < count; i++)
        {
            if (amplitudes[i] > 0)
            {
                duration += timings[i];
                operation |= ConvertingOperation.Duration;
                continue;
            }
            if (operation.HasFlag(ConvertingOperation.Duration))
            {
                pattern.Add(delay);
                pattern.Add(duration);
                delay = 0;
                duration = 0;
                operation = ConvertingOperation.None;
            }
            delay += timings[i];
            operation |= ConvertingOperation.Delay;
        }
        if (operation.HasFlag(ConvertingOperation.Duration))
        {
            pattern.Add(delay);
            pattern.Add(duration);
        }
        return pattern.ToArray();
    }
}

namespace VeltoLib;

/// <summary>Hands feedback requests to the phone's vibration engine.</summary>
public static class HapticAndroidInterface
{
    public static void feedback(HapticFeedbackType type) => AndroidVibrationEngine.feedback(type);

    public static bool isSupport() => AndroidVibrationEngine.hasVibrator;
}

namespace VeltoLib;

/// <summary>The vibration bridge of the other phone platform: it has no vibration to give.</summary>
public static class HapticIOSInterface
{
    public static void feedback(HapticFeedbackType type)
    {
    }

    public static bool isSupport() => false;
}

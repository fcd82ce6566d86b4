using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The scene's front for vibration, with an on/off switch. The game may add a condition of its own (the
/// player's setting) that silences every request while it holds.
/// </summary>
public class HapticManager : BaseSingleton<HapticManager>
{
    private bool _isActive = true;

    public bool isActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>While this answers true every request is dropped, whoever makes it.</summary>
    public Func<bool>? isSilenced { get; set; }

    /// <summary>Plays one vibration of that kind on the device's platform, unless switched off or silenced.</summary>
    public void feedback(HapticFeedbackType type)
    {
        if (!_isActive || isSilenced?.Invoke() == true)
        {
            return;
        }
        if (Device.platform == DevicePlatform.IOS)
        {
            HapticIOSInterface.feedback(type);
        }
        else
        {
            HapticAndroidInterface.feedback(type);
        }
    }

    /// <summary><see cref="feedback"/> on the scene's manager.</summary>
    public static void Feedback(HapticFeedbackType type)
    {
        var manager = instance;
        if (manager is null)
        {
            Log.Error($"[HapticManager::Feedback] No {nameof(HapticManager)} in the scene; {type} is not played.");
            return;
        }
        manager.feedback(type);
    }

    /// <summary>Whether the device can vibrate.</summary>
    public bool isSupport() => Device.platform == DevicePlatform.IOS
        ? HapticIOSInterface.isSupport()
        : HapticAndroidInterface.isSupport();
}

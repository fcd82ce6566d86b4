using VeltoLib;

namespace Orevale.Core;

/// <summary>One tunable vibration of a phase: its kind, whether it plays, and how often it may repeat.</summary>
[Serializable]
public class PhaseConfig
{
    /// <summary>Shown in the tuning panel.</summary>
    public string title = "";

    /// <summary>What callers ask for; the first config of a phase also answers the empty id.</summary>
    public string id = "";

    public bool isActive = true;

    /// <summary>Only the tuning panel reads it: whether the frequency matters for this vibration.</summary>
    public bool hasRepeater;

    /// <summary>Seconds between repeats, and the throttle some callers pass.</summary>
    public float frequency = 0.2f;

    public HapticFeedbackType feedbackType;
}

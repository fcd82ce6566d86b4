namespace VeltoLib;

/// <summary>Vibration strengths on the phone's 1–255 scale.</summary>
public enum AmplitudeValues
{
    Default = 30,
    Selection = 15,
    Light = 50,
    Medium = 150,
    Heavy = 250,
}

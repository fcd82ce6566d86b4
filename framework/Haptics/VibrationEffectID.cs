namespace VeltoLib;

/// <summary>The phone's predefined vibration effects, by its own numbers.</summary>
public enum VibrationEffectID
{
    DefaultAmplitude = -1,
    EffectClick = 0,
    EffectDoubleClick = 1,
    EffectTick = 2,
    EffectHeavyClick = 5,
}

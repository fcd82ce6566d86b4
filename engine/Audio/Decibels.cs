namespace Orevale.Engine;

public static class Decibels
{
    /// <summary>Linear gain of a level in dB: 10^(dB / 20), so +20 dB is 10 and -6 dB about 0.5.</summary>
    public static float ToGain(float decibels) => MathF.Pow(10f, decibels / 20f);
}

/*
 * Decides the API level an effect requires and its printed form.
 */
namespace Orevale.Engine;

public enum VibrationEffectKind
{
    Predefined,
    OneShot,
    Waveform,
}

/*
 * Signal shape of a layer; Noise is filtered instead of using the oscillator.
 */
namespace Orevale.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    Noise,
}

namespace Orevale.Engine;

public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting; living particles run out.</summary>
    StopEmitting,
    StopEmittingAndClear,
}

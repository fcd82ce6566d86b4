namespace Orevale.Engine;

/// <summary>Points of the frame pipeline where engine systems run (see docs/frame-pipeline.md).</summary>
public enum FrameStage
{
    /// <summary>Poll devices; input states then stay stable for the whole frame.</summary>
    Input,

    /// <summary>Once per fixed step, after the fixed-update hooks: physics sync, step, write-back, contacts.</summary>
    FixedStep,

    /// <summary>Tweens and delayed calls, after updates and routines.</summary>
    Tweens,

    /// <summary>Animators: advance, apply poses, raise animation events.</summary>
    Animation,

    /// <summary>After late updates: particle simulation and the audio bookkeeping sweep, service pumps.</summary>
    Simulation,

    /// <summary>After the destroy flush: UI layout.</summary>
    Layout,

    /// <summary>Drawing (or recording) the frame.</summary>
    Render,

    /// <summary>After end-of-frame routines: captures and screenshots.</summary>
    EndOfFrame,
}

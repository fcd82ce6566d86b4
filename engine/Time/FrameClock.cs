namespace Orevale.Engine;

/// <summary>The engine's clock state, advanced once per frame by the frame loop.</summary>
public sealed class FrameClock
{
    /// <summary>The largest scaled step of one frame, so a stall does not jump the game.</summary>
    public const float MaximumDeltaTime = 0.3333333f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since start.</summary>
    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public double realtimeSinceStartup { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>Seconds of one fixed step; it must be positive, or the accumulator could never pay off what it owes.</summary>
    public float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            }
            _fixedDeltaTime = value;
        }
    }

    /// <summary>True while fixed-update hooks and physics steps run; deltaTime then reads the fixed step.</summary>
    public bool inFixedStep { get; internal set; }

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame delta must be zero or more.");
        }
        unscaledDeltaTime = unscaledDelta;
        deltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * _timeScale;
        time += deltaTime;
        unscaledTime += unscaledDelta;
        realtimeSinceStartup += unscaledDelta;
    }

    internal void EndFrame() => frameCount++;
}

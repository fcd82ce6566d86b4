namespace Orevale.Engine;

/// <summary>The quadratic Bézier curve from a start through a control point's pull to an end.</summary>
public readonly struct QuadraticBezier
{
    public QuadraticBezier(Vector3 start, Vector3 control, Vector3 end)
    {
        this.start = start;
        this.control = control;
        this.end = end;
    }

    public Vector3 start { get; }

    public Vector3 control { get; }

    /// <summary>The finish point, where the curve ends at t = 1.</summary>
    public Vector3 end { get; }

    /// <summary>The point at t, clamped to 0..1: Lerp(Lerp(start, control, t), Lerp(control, end, t), t).</summary>
    public Vector3 GetPoint(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.LerpUnclamped(Vector3.LerpUnclamped(start, control, t), Vector3.LerpUnclamped(control, end, t), t);
    }

    /// <summary>The unit direction of travel at t (zero where the curve does not move).</summary>
    public Vector3 GetDirection(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (2f * (1f - t) * (control - start) + 2f * t * (end - control)).normalized;
    }
}

using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The furnace's heat gauge: an indicator slides from the cold end to the hot end and trembles in the danger zone.</summary>
public class OvenPanel : Component
{
    internal Transform? _indicator;
    internal Transform? _startPos;
    internal Transform? _endPos;
    internal float _vibrationUnit = 0.001f;
    internal float[] _heatStates = [0.5f, 0.85f];

    private Vector3 _startPosition;
    private Vector3 _endPosition;

    public Transform? indicator => _indicator;

    /// <summary>The indicator's rest line runs from the start mark's x to the end mark's, at the indicator's own y and z.</summary>
    public void bindMarks()
    {
        if (_indicator == null)
        {
            return;
        }
        _startPosition = _indicator.localPosition;
        _endPosition = _indicator.localPosition;
        _startPosition.x = _startPos?.localPosition.x ?? _startPosition.x;
        _endPosition.x = _endPos?.localPosition.x ?? _endPosition.x;
    }

    public void initialize(float[] heatStates) => _heatStates = heatStates;

    public void update(float heat)
    {
        if (_indicator != null)
        {
            _indicator.localPosition = thresholdValue(MathUtil.Clamp01(heat));
        }
    }

    /// <summary>Where the indicator stands for a heat; from the danger threshold on, a fresh tremble each frame on x and y.</summary>
    public Vector3 thresholdValue(float heat)
    {
        var p = Vector3.Lerp(_startPosition, _endPosition, heat);
        var danger = _heatStates[HeatInfo.HEAT_DANGER_STATE];
        if (heat >= danger)
        {
            var tremble = GameRandom.insideUnitSphere * (_vibrationUnit * MathUtil.InverseLerp(danger, 1f, heat));
            p.x += tremble.x;
            p.y += tremble.y;
        }
        return p;
    }
}

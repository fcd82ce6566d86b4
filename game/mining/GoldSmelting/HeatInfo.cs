using System.Collections;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The furnace's heat game: holding heats, letting go cools; the gold melts only while the heat is at or above the hot
/// threshold. The routine runs on the crucible from <see cref="activate"/> until the melting is done or
/// <see cref="deactivate"/> stops it.
/// </summary>
[Serializable]
public sealed class HeatInfo
{
    public const int HEAT_HOT_STATE = 0;
    public const int HEAT_DANGER_STATE = 1;

    public const float PanelScaleDuration = 0.33f;

    public enum HeatState
    {
        Increase = 0,
        Decrease = 1,
    }

    public OvenPanel? _ovenPanel;
    public float heatUpDuration = 1.5f;
    public float heatDownDuration = 0.75f;

    /// <summary>The seconds spent at or above the hot threshold that melt the gold.</summary>
    public float duration = 4f;

    public float progress;
    public float currentHeatProgress;

    /// <summary>The hot and the danger thresholds, shared with the gauge and the crucible.</summary>
    public float[] heatStates = [0.5f, 0.85f];

    /// <summary>Raised once when the melting reaches 1.</summary>
    public Action? onComplete;

    internal HeatState _heatState = HeatState.Decrease;

    private GoldSmeltingItemComponent? _owner;
    private Routine? _routine;
    private Vector3 _ovenPanelOriginalScale = Vector3.one;

    public HeatState heatState => _heatState;

    public bool isRunning => _routine != null;

    public void initialize(GoldSmeltingItemComponent? owner, float[] states)
    {
        _owner = owner;
        progress = 0f;
        currentHeatProgress = 0f;
        _heatState = HeatState.Decrease;
        if (_ovenPanel != null)
        {
            _ovenPanel._heatStates = states;
            _ovenPanelOriginalScale = _ovenPanel.transform.localScale;
            _ovenPanel.sceneObject.SetActive(false);
        }
    }

    public void activate()
    {
        showPanel();
        if (_owner == null)
        {
            Log.Error("[HeatInfo::activate] No crucible to run the heat on.");
            return;
        }
        _routine = _owner.StartRoutine(C_Update());
    }

    public void deactivate()
    {
        hidePanel();
        if (_owner != null && _routine != null)
        {
            _owner.StopRoutine(_routine);
        }
        _routine = null;
    }

    public void increaseHeat() => _heatState = HeatState.Increase;

    public void decreaseHeat() => _heatState = HeatState.Decrease;

    public void showPanel()
    {
        if (_ovenPanel == null)
        {
            return;
        }
        var panel = _ovenPanel.transform;
        panel.KillTweens();
        _ovenPanel.sceneObject.SetActive(true);
        panel.localScale = Vector3.zero;
        panel.TweenScale(_ovenPanelOriginalScale, PanelScaleDuration).SetEase(Ease.OutBack);
    }

    public void hidePanel()
    {
        if (_ovenPanel == null || !_ovenPanel.sceneObject.activeSelf)
        {
            return;
        }
        var panel = _ovenPanel;
        panel.transform.KillTweens();
        panel.transform.TweenScale(Vector3.zero, PanelScaleDuration).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (panel != null)
            {
                panel.sceneObject.SetActive(false);
            }
        });
    }

    /// <summary>One frame of the game: the heat moves, the melting adds up at or above the hot threshold, the views follow.</summary>
    public void step(float deltaTime)
    {
        currentHeatProgress = _heatState == HeatState.Increase
            ? MathF.Min(currentHeatProgress + deltaTime / heatUpDuration, 1f)
            : MathF.Max(currentHeatProgress - deltaTime / heatDownDuration, 0f);
        if (currentHeatProgress >= MathF.Min(heatStates[HEAT_HOT_STATE], heatStates[HEAT_DANGER_STATE]))
        {
            progress = MathF.Min(progress + deltaTime / duration, 1f);
        }
        _owner?.update(progress, currentHeatProgress);
        _ovenPanel?.update(currentHeatProgress);
    }

    private IEnumerator C_Update()
    {
        while (true)
        {
            step(Time.deltaTime);
            if (progress >= 1f)
            {
                break;
            }
            yield return null;
        }
        _routine = null;
        onComplete?.Invoke();
    }
}

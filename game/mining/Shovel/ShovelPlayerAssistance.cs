using System.Collections;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// On early levels, fades in the ground marker over the find: on the very first levels as the dig starts, on the
/// later early ones when the player takes too long to dig.
/// </summary>
[Serializable]
public class ShovelPlayerAssistance
{
    public const string ColorProperty = "_BaseColor";
    public const float CheckInterval = 0.2f;
    public const float FadeDuration = 1f;

    public float waitForPlayerDuration = 8f;
    public float maxLevelLimit = 3f;

    /// <summary>The last level whose marker shows as the dig starts, without the wait.</summary>
    public float atOnceLevelLimit = 2f;

    private int _currentLevel;
    private VFXComponent? _guidelineVFX;
    private Component? _owner;
    private Material? _material;
    private float _beginTime;
    private Routine? _updateCoroutine;

    public bool hasPlayerLimitExceeded => _currentLevel <= atOnceLevelLimit || Time.time - _beginTime >= waitForPlayerDuration;

    public void initialize(Component owner, VFXComponent? guidelineVFX, int level)
    {
        _owner = owner;
        _guidelineVFX = guidelineVFX;
        _currentLevel = level;
        _material = guidelineVFX?.GetComponentInChildren<MeshRenderer>()?.material;
        setAlpha(0f);
        _beginTime = Time.time;
        _updateCoroutine = owner.StartRoutine(C_Update());
    }

    public void stop()
    {
        _beginTime = 0f;
        if (_owner != null && _updateCoroutine != null)
        {
            _owner.StopRoutine(_updateCoroutine);
        }
        _updateCoroutine = null;
        if (_guidelineVFX != null && _guidelineVFX.isPlaying())
        {
            _guidelineVFX.stop();
        }
    }

    private IEnumerator C_Update()
    {
        var wait = new WaitSeconds(CheckInterval);
        while (true)
        {
            if (_guidelineVFX != null && _currentLevel <= maxLevelLimit && !_guidelineVFX.isPlaying() && hasPlayerLimitExceeded)
            {
                if (_material is { } material)
                {
                    Tweens.Value(0f, 1f, FadeDuration, setAlpha).SetTarget(material);
                }
                _guidelineVFX.play();
                _updateCoroutine = null;
                yield break;
            }
            yield return wait;
        }
    }

    private void setAlpha(float alpha)
    {
        if (_material is not { } material)
        {
            return;
        }
        var color = material.GetColor(ColorProperty);
        material.SetColor(ColorProperty, new Color(color.r, color.g, color.b, alpha));
    }
}

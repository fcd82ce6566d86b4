/*
 * Waits out a time limit, then plays the marker effect while its material fades from clear to
 * opaque. DetectorTool calls initialize on activation to restart the clock, update on its unlocked
 * frames, and stop once the find is hit; after that, update does nothing until initialize runs
 * again.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>On early levels, fades in the ground marker above the find when the player takes too long.</summary>
[Serializable]
public class DetectorPlayerAssistance
{
    public const string ColorProperty = "_BaseColor";

    public float waitForPlayerDuration = 8f;
    /// <summary>
    /// Inclusive: level 3 still gets the marker, level 4 does not.
    /// </summary>
    public float maxLevelLimit = 3f;

    private int _currentLevel;
    private VFXComponent? _guidelineVFX;
    private Material? _material;
    private float _beginTime;
    private bool _isCompleted;

    public bool hasPlayerLimitExceeded => Time.time - _beginTime >= waitForPlayerDuration;

    public void initialize(VFXComponent? guidelineVFX, int level)
    {
        _guidelineVFX = guidelineVFX;
        _currentLevel = level;
        _isCompleted = false;
        _material = guidelineVFX?.GetComponentInChildren<MeshRenderer>()?.material;
        if (_material is not null)
        {
            var color = _material.GetColor(ColorProperty);
            _material.SetColor(ColorProperty, new Color(color.r, color.g, color.b, 0f));
        }
        _beginTime = Time.time;
    }

    public void update()
    {
        // The isPlaying test keeps a running marker from restarting its fade on every frame.
        if (_isCompleted || _guidelineVFX == null || _currentLevel > maxLevelLimit || _guidelineVFX.isPlaying() || !hasPlayerLimitExceeded)
        {
            return;
        }
        if (_material is not null)
        {
            fadeIn(_material);
        }
        _guidelineVFX.play();
    }

    /// <summary>Its own method, so the fade's captured values are allocated when it fades, not on every update.</summary>
    private static void fadeIn(Material material)
    {
        var color = material.GetColor(ColorProperty);
        Tweens.Value(0f, 1f, 1f, a => material.SetColor(ColorProperty, new Color(color.r, color.g, color.b, a)));
    }

    public void stop()
    {
        _isCompleted = true;
        // Zero makes hasPlayerLimitExceeded read true once the game has run for the wait time, so
        // it is _isCompleted that keeps update quiet.
        _beginTime = 0f;
        if (_guidelineVFX != null && _guidelineVFX.isPlaying())
        {
            _guidelineVFX.stop();
        }
    }
}

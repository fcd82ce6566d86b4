using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// A tick that rises in pitch as a counter runs up, at most once per interval and once per counter text.
/// One pitcher serves one counting run: once it reaches the target pitch it never plays again.
/// </summary>
public sealed class AudioPitcher
{
    private readonly BasicAudioSO _audioSO;
    private readonly float _initialPitch;
    private readonly float _targetPitch;
    private readonly float _interval;
    private string _value = "";
    private float _lastTime;
    private bool _isCompleted;

    /// <param name="audioSO">An asset bound to the counter's own source (<see cref="AudioController.bringAudioSO"/>).</param>
    public AudioPitcher(BasicAudioSO audioSO, float targetPitch, float interval)
    {
        _audioSO = audioSO;
        _initialPitch = audioSO.pitch;
        _targetPitch = targetPitch;
        _interval = interval;
        _isCompleted = false;
        _audioSO.pitch = _initialPitch;
        _lastTime = Time.time;
    }

    public bool isCompleted => _isCompleted;

    public void tryToPlay(string currentValue, float normalizedValue)
    {
        if (_isCompleted || currentValue == _value || Time.time - _lastTime < _interval)
        {
            return;
        }
        _value = currentValue;
        _audioSO.pitch = MathUtil.Lerp(_initialPitch, _targetPitch, normalizedValue);
        var source = _audioSO.source;
        if (source != null)
        {
            _audioSO.play(source);
        }
        _lastTime = Time.time;
        if (_audioSO.pitch >= _targetPitch)
        {
            reset();
            _isCompleted = true;
        }
    }

    public void reset()
    {
        _value = "";
        _audioSO.pitch = _initialPitch;
        _lastTime = Time.time;
    }
}

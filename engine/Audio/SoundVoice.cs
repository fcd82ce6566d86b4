namespace Orevale.Engine;

/// <summary>
/// The playback state of one sound source: its clip, levels and position. Position follows real time at the
/// voice's pitch, so a clip of length L at pitch p ends after L / p seconds, with or without an audio device.
/// </summary>
public sealed class SoundVoice
{
    public const float maxPitch = 4f;

    private readonly VoiceMixer _mixer;
    private AudioClip? _clip;
    private VoiceState _state;
    private double _position;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;

    public SoundVoice(VoiceMixer mixer)
    {
        _mixer = mixer;
    }

    /// <summary>Setting a different clip stops the voice and rewinds it.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }
            Stop();
            _clip = value;
        }
    }

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, maxPitch);
    }

    public bool loop { get; set; }

    /// <summary>0 plays the voice flat (2D), 1 fully attenuated by distance (3D).</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    public AudioMixerGroup? outputGroup { get; set; }

    /// <summary>False while paused or stopped.</summary>
    public bool isPlaying => _state == VoiceState.Playing;

    public bool isPaused => _state == VoiceState.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => _clip is null ? 0f : (float)(_position / _clip.frequency);
        set => _position = _clip is null ? 0.0 : Math.Clamp(value * (double)_clip.frequency, 0.0, Math.Max(0, _clip.samples - 1));
    }

    /// <summary>Distance attenuation toward the listener, 0 to 1; applied in proportion to the spatial blend.</summary>
    internal float distanceAttenuation { get; set; } = 1f;

    internal float mixGain =>
        _volume * (outputGroup?.gain ?? 1f) * (1f + (distanceAttenuation - 1f) * _spatialBlend);

    /// <summary>A stopped voice with the same clip and levels, in the given mix.</summary>
    internal SoundVoice CopySettings(VoiceMixer mixer) => new(mixer)
    {
        _clip = _clip,
        _volume = _volume,
        _pitch = _pitch,
        _spatialBlend = _spatialBlend,
        loop = loop,
        outputGroup = outputGroup,
    };

    /// <summary>Starts the clip from the beginning; without a clip the voice stays stopped.</summary>
    public void Play()
    {
        if (_clip is null || _clip.samples == 0)
        {
            return;
        }
        _position = 0.0;
        _state = VoiceState.Playing;
        _mixer.Activate(this);
    }

    public void Stop()
    {
        _state = VoiceState.Stopped;
        _position = 0.0;
    }

    public void Pause()
    {
        if (_state == VoiceState.Playing)
        {
            _state = VoiceState.Paused;
        }
    }

    public void UnPause()
    {
        if (_state == VoiceState.Paused)
        {
            _state = VoiceState.Playing;
            _mixer.Activate(this);
        }
    }

    internal void Advance(double seconds)
    {
        if (_state != VoiceState.Playing || _clip is null)
        {
            return;
        }
        _position += seconds * _pitch * _clip.frequency;
        WrapOrEnd();
    }

    /// <summary>Adds this voice's next samples to <paramref name="output"/> and moves the position on.</summary>
    internal void MixInto(Span<float> output, int outputRate)
    {
        if (_state != VoiceState.Playing || _clip is null)
        {
            return;
        }
        var data = _clip.data;
        var gain = mixGain;
        var step = _pitch * (double)_clip.frequency / outputRate;
        for (var i = 0; i < output.Length; i++)
        {
            var index = (int)_position;
            var next = index + 1 < data.Length ? data[index + 1] : loop ? data[0] : 0f;
            var fraction = (float)(_position - index);
            output[i] += (data[index] + (next - data[index]) * fraction) * gain;
            _position += step;
            if (!WrapOrEnd())
            {
                return;
            }
        }
    }

    private bool WrapOrEnd()
    {
        if (_position < _clip!.samples)
        {
            return true;
        }
        if (loop)
        {
            _position %= _clip.samples;
            return true;
        }
        Stop();
        return false;
    }
}

namespace Orevale.Engine;

/// <summary>
/// A sound source on an object. Playback follows real time, not the time scale. Disabling or destroying
/// the source stops it; a destroyed source compares equal to null like any component.
/// </summary>
public sealed class AudioSource : Component
{
    private SoundVoice _voice = new(AudioSystem.voices);

    public AudioClip? clip
    {
        get => _voice.clip;
        set => _voice.clip = value;
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _voice.volume;
        set => _voice.volume = value;
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    public float pitch
    {
        get => _voice.pitch;
        set => _voice.pitch = value;
    }

    public bool loop
    {
        get => _voice.loop;
        set => _voice.loop = value;
    }

    /// <summary>0 = 2D, 1 = fully 3D (attenuated by the distance to the listener).</summary>
    public float spatialBlend
    {
        get => _voice.spatialBlend;
        set => _voice.spatialBlend = value;
    }

    public AudioMixerGroup? outputAudioMixerGroup
    {
        get => _voice.outputGroup;
        set => _voice.outputGroup = value;
    }

    /// <summary>Plays whenever the source becomes enabled, the first time right after creation; off by default.</summary>
    public bool playOnCreate { get; set; }

    /// <summary>Within this distance a 3D source plays at full volume; beyond it the level falls as minDistance / distance.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>The level stops falling beyond this distance.</summary>
    public float maxDistance { get; set; } = 500f;

    /// <summary>False while paused, stopped, or after a clip that does not loop has ended.</summary>
    public bool isPlaying => _voice.isPlaying;

    /// <summary>Seconds into the clip.</summary>
    public float time
    {
        get => _voice.time;
        set => _voice.time = value;
    }

    protected override void OnCreate() => EngineRuntime.Current.GetSystem<AudioEngineSystem>().Add(this);

    protected override void OnEnabled()
    {
        if (playOnCreate)
        {
            Play();
        }
    }

    protected override void OnDisabled() => _voice.Stop();

    protected override void OnDestroyed()
    {
        _voice.Stop();
        EngineRuntime.Current.FindSystem<AudioEngineSystem>()?.Remove(this);
    }

    /// <summary>A copy plays through a voice of its own, stopped, with the original's clip and levels.</summary>
    private protected override void ResetForClone()
    {
        base.ResetForClone();
        _voice = _voice.CopySettings(AudioSystem.voices);
    }

    /// <summary>Plays the clip from its start; a source that is not active and enabled stays silent.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Log.Warning($"[AudioSource::Play] '{name}' is not active and enabled, so it cannot play");
            return;
        }
        _voice.Play();
    }

    public void Stop() => _voice.Stop();

    public void Pause() => _voice.Pause();

    public void UnPause() => _voice.UnPause();

    /// <summary>Sets how much distance quiets the source, from the listener's position.</summary>
    internal void Attenuate(Vector3 listenerPosition)
    {
        if (_voice.spatialBlend <= 0f)
        {
            return;
        }
        var near = Math.Max(minDistance, 1e-3f);
        var distance = Math.Clamp(Vector3.Distance(transform.position, listenerPosition), near, Math.Max(near, maxDistance));
        _voice.distanceAttenuation = near / distance;
    }
}

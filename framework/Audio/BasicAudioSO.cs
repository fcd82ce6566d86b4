using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// A sound asset: which clip plays (in turn or at random), at what pitch (fixed, stepped or random) and volume,
/// and whether it loops. Its counters live on the shared asset for the whole run and are never saved.
/// Clips are authored by name and taken from the engine's clip library when the asset loads.
/// </summary>
public class BasicAudioSO : AudioSO, IAudioInternal
{
    [NonSerialized]
    public AudioClip?[] _clips = Array.Empty<AudioClip?>();

    [NonSerialized]
    public AudioClip?[] _batch = Array.Empty<AudioClip?>();

    /// <summary>Clip names under the library's "Audio/" path, resolved into <see cref="_clips"/> on load.</summary>
    public string[] _clipNames = Array.Empty<string>();

    /// <summary>Clip names resolved into <see cref="_batch"/> on load.</summary>
    public string[] _batchNames = Array.Empty<string>();

    /// <summary>Authored between 2 and 10; nothing reads it.</summary>
    public int _requiredCountForBatch = 3;

    public RangedFloat _volume = new(1f, 1f);

    public RangedFloat _batchVolume = new(1f, 1f);

    [MinMaxRange(0f, 4f)]
    public RangedFloat _pitch = new(1f, 1f);

    public int _pitchStepCount = 10;

    public bool _randomClipPlay;
    public bool _randomPitch;
    public bool _usePitch;
    public bool _loop;

    private int _clipPlayIndex;
    private int _batchPlayIndex;
    private int _pitchStep;
    private AudioSource? _source;

    public override float pitch
    {
        get
        {
            if (_source == null)
            {
                return _pitch.minValue;
            }
            _source.pitch = _pitch.minValue;
            return _source.pitch;
        }
        set
        {
            // The authored range is overwritten for the rest of the run.
            _pitch = value;
            if (_source != null)
            {
                _source.pitch = value;
            }
        }
    }

    public override int requiredCountForBatch => _requiredCountForBatch;

    public override bool isLooped => _loop;

    public override AudioSource? source
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>Binds the source and plays through the scene's manager, which honours the sound setting.</summary>
    public override void play(AudioSource source)
    {
        _source = source;
        var manager = AudioManager.instance;
        if (manager == null)
        {
            Log.Error($"[BasicAudioSO::play] No AudioManager in the scene to play '{name}'.");
            return;
        }
        manager.play(this, source);
    }

    public override void stop()
    {
        var manager = AudioManager.instance;
        if (manager == null)
        {
            return;
        }
        if (_source == null)
        {
            manager.stop(this);
        }
        else
        {
            manager.stop(this, _source);
        }
    }

    public override void resetIndexes()
    {
        _clipPlayIndex = 0;
        _batchPlayIndex = 0;
        _pitchStep = 0;
    }

    public void playInternal(AudioSource source)
    {
        if (_clips.Length == 0)
        {
            Log.Error("[BasicAudioSO::play(AudioSource)] No audio clip available.");
            return;
        }
        source.clip = nextClip(_clips, ref _clipPlayIndex);
        source.pitch = _pitch.minValue;
        applyPitch(source);
        source.loop = _loop;
        source.volume = _volume.random;
        if (source.clip is null)
        {
            Log.Info("[BasicAudioSO::play(AudioSource)] Clip is null!");
        }
        source.Play();
    }

    public void stopInternal()
    {
        if (_source != null)
        {
            _source.Stop();
        }
    }

    /// <summary>Plays a batch clip; without batch clips it falls back to <see cref="play"/>.</summary>
    public void playBatchInternal(AudioSource source)
    {
        if (_batch.Length == 0)
        {
            Log.Warning("[BasicAudioSO::play(AudioSource)] No batch audio clip available. Fallback to play method.");
            play(source);
            return;
        }
        source.clip = nextClip(_batch, ref _batchPlayIndex);
        applyPitch(source);
        source.volume = _batchVolume.random;
        source.Play();
    }

    /// <summary>Authoring hook: plays on the source without the manager.</summary>
    public void testPlay(AudioSource source)
    {
        _source = source;
        playInternal(source);
    }

    /// <summary>Authoring hook.</summary>
    public void testStop() => stopInternal();

    /// <summary>Authoring hook: the only way batch play is reached.</summary>
    public void testBatch(AudioSource source) => playBatchInternal(source);

    protected override void OnEnabled()
    {
        if (_clipNames.Length > 0)
        {
            _clips = resolve(_clipNames);
        }
        if (_batchNames.Length > 0)
        {
            _batch = resolve(_batchNames);
        }
    }

    private static AudioClip?[] resolve(string[] names) =>
        names.Select(n => AudioSystem.LoadClip(AudioClipLibrary.defaultPathPrefix + n)).ToArray();

    private AudioClip? nextClip(AudioClip?[] clips, ref int playIndex)
    {
        if (_randomClipPlay)
        {
            return clips[GameRandom.Range(0, clips.Length)];
        }
        var clip = clips[playIndex % clips.Length];
        playIndex = (playIndex + 1) % clips.Length;
        return clip;
    }

    /// <summary>Random pitch in the range, or the next of <see cref="_pitchStepCount"/> steps from min toward max.</summary>
    private void applyPitch(AudioSource source)
    {
        if (!_usePitch)
        {
            return;
        }
        if (_randomPitch)
        {
            source.pitch = _pitch.random;
            return;
        }
        var steps = Math.Max(1, _pitchStepCount);
        source.pitch = MathUtil.LerpUnclamped(_pitch.minValue, _pitch.maxValue, (float)_pitchStep / steps);
        _pitchStep = (_pitchStep + 1) % steps;
    }
}

using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The scene's sound player: a pool of sources on <see cref="_audioParent"/> routed to the mixer's "Master"
/// group, the list of sounds it started, and the player's sound setting. Each frame it takes back the
/// sources whose sounds ended.
/// </summary>
public class AudioManager : BaseSingleton<AudioManager>
{
    public const string ExposedVolumeParam = "MasterVolume";

    /// <summary>Level of the exposed master volume, in dB, set when the manager starts.</summary>
    public const float MasterVolumeDecibels = 20f;

    /// <summary>The settings menu's event (payload: the new sound setting).</summary>
    public const string SettingsSoundStateChanged = "SETTINGS_SOUND_STATE_CHANED";
    public static readonly EventKey<bool> SettingsSoundStateChangedKey = new(SettingsSoundStateChanged);

    /// <summary>The name of the player's record field that holds the sound setting.</summary>
    public const string SoundSettingField = "sound";

    private const string MasterGroupName = "Master";

    /// <summary>The player's record; its "sound" field gives the setting.</summary>
    public BaseScriptableObject? _dataSO;

    public AudioMixer? _mixer;

    /// <summary>The object that receives every pooled source.</summary>
    public Transform? _audioParent;

    private AudioMixerGroup? _masterGroup;
    private List<AudioElement> _playingAudioElements = new();
    private Stack<AudioSource> _availableAudioSources = new();
    private List<AudioSource> _inUseAudioSources = new();
    private bool _isSoundOn = true;

    /// <summary>Writing false stops every sound the manager started.</summary>
    public bool isSoundOn
    {
        get => _isSoundOn;
        set
        {
            _isSoundOn = value;
            if (!value)
            {
                stopAllAudio();
            }
        }
    }

    /// <summary>Pooled sources created so far (free and in use).</summary>
    public int pooledSourceCount => _availableAudioSources.Count + _inUseAudioSources.Count;

    public int inUseSourceCount => _inUseAudioSources.Count;

    protected override void OnCreate()
    {
        _playingAudioElements = new List<AudioElement>();
        _availableAudioSources = new Stack<AudioSource>();
        _inUseAudioSources = new List<AudioSource>();
        if (_dataSO is null)
        {
            Log.Info("[AudioManager::Awake] DataSO is null!");
        }
        else
        {
            _isSoundOn = readSoundSetting(_dataSO);
        }
        var groups = _mixer?.FindMatchingGroups(MasterGroupName) ?? Array.Empty<AudioMixerGroup>();
        if (groups.Length == 0)
        {
            Log.Info("[AudioManager::Awake] could not found 'Master' group in audio mixer!");
        }
        else
        {
            _masterGroup = groups[0];
        }
    }

    protected override void OnEnabled() => this.addListener(SettingsSoundStateChangedKey, onSoundStateChanged);

    protected override void OnStart() => _mixer?.SetFloat(ExposedVolumeParam, MasterVolumeDecibels);

    /// <summary>The sweep: sounds that ended give their sources back, at most one frame after they stop.</summary>
    protected override void OnUpdate()
    {
        // An index walk in list order, so a frame without ended sounds allocates nothing.
        for (var i = 0; i < _playingAudioElements.Count;)
        {
            var source = _playingAudioElements[i].audioSource;
            var ended = source == null || !source.isPlaying;
            if (!ended)
            {
                i++;
                continue;
            }
            release(_playingAudioElements[i].audioSource);
            _playingAudioElements.RemoveAt(i);
        }
    }

    protected override void OnDisabled()
    {
        stopAllAudio();
        this.removeListener(SettingsSoundStateChangedKey, onSoundStateChanged);
    }

    /// <summary>The pooled path: a free source (or a new one), 2D or 3D, bound to the asset and played.</summary>
    public void play(AudioSO audioSO, bool mode3D)
    {
        if (!_isSoundOn)
        {
            return;
        }
        var source = takeSource();
        source.spatialBlend = mode3D ? 1f : 0f;
        audioSO.source = source;
        _playingAudioElements.Add(new AudioElement(source, audioSO));
        ((IAudioInternal)audioSO).playInternal(source);
    }

    /// <summary>The bound path: the asset plays on a source of its own (a controller's, a button's).</summary>
    public void play(AudioSO audioSO, AudioSource audioSource)
    {
        if (!_isSoundOn)
        {
            return;
        }
        var element = new AudioElement(audioSource, audioSO);
        if (!_playingAudioElements.Contains(element))
        {
            _playingAudioElements.Add(element);
        }
        ((IAudioInternal)audioSO).playInternal(audioSource);
    }

    public void stop(AudioSO audioSO)
    {
        var source = audioSO.source;
        if (source == null)
        {
            return;
        }
        if (audioSO.name == "ShovelDigLoop")
        {
            logShovelDigDiagnostics(source);
        }
        ((IAudioInternal)audioSO).stopInternal();
        audioSO.source = null;
        release(source);
    }

    public void stop(AudioSO audioSO, AudioSource audioSource)
    {
        var element = new AudioElement(audioSource, audioSO);
        if (_playingAudioElements.Contains(element))
        {
            ((IAudioInternal)element.audioSO).stopInternal();
        }
        release(audioSource);
    }

    public bool isPlaying(AudioSO audioSO)
    {
        var source = audioSO.source;
        return source != null && source.isPlaying;
    }

    /// <summary>
    /// Stops every sound of the list in order; the list itself is emptied by the sweep. The asset stops only the
    /// source it was bound to last, so each element's own source is stopped too: an asset started twice would
    /// otherwise keep its first copy playing on a source handed back as free.
    /// </summary>
    public void stopAllAudio()
    {
        foreach (var element in _playingAudioElements.ToArray())
        {
            ((IAudioInternal)element.audioSO).stopInternal();
            element.audioSource.Stop();
            release(element.audioSource);
        }
    }

    private void onSoundStateChanged(object sender, Event<bool> e) => isSoundOn = e.data;

    private AudioSource takeSource()
    {
        if (!_availableAudioSources.TryPop(out var source))
        {
            var holder = _audioParent != null ? _audioParent.sceneObject : sceneObject;
            source = holder.AddComponent<AudioSource>();
            source.playOnCreate = false;
            source.outputAudioMixerGroup = _masterGroup;
        }
        _inUseAudioSources.Add(source);
        return source;
    }

    /// <summary>
    /// A pooled source in use goes back to the free stack. Assets still bound to it lose the binding, so a later
    /// stop or query of theirs can never reach the sound of whoever takes the source next.
    /// </summary>
    private void release(AudioSource source)
    {
        if (!_inUseAudioSources.Remove(source))
        {
            return;
        }
        _availableAudioSources.Push(source);
        foreach (var element in _playingAudioElements)
        {
            if (ReferenceEquals(element.audioSO.source, source))
            {
                element.audioSO.source = null;
            }
        }
    }

    private static bool readSoundSetting(BaseScriptableObject record)
    {
        try
        {
            return record[SoundSettingField] is not false;
        }
        catch (ArgumentException e)
        {
            Log.Warning($"[AudioManager::Awake] '{record.name}' has no sound setting, sound stays on: {e.Message}");
            return true;
        }
    }

    private static void logShovelDigDiagnostics(AudioSource source)
    {
        var clipName = source.clip?.name;
        if (clipName == "bonus_golds_foundation")
        {
            Log.Info("ShovelDigLoop::bonus_golds_foundation");
        }
        else if (clipName == "bonus_golds_explosion")
        {
            Log.Info("ShovelDigLoop::bonus_golds_explosion");
        }
    }
}

using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The authored audio of a scene: the clips synthesised from content/Audio, the sound asset of each effect
/// from content/BasicAudioSO, the persistent player with its table and the scene's manager with its mixer.
/// </summary>
public static class AudioObjects
{
    public const string RecipeFolder = "Audio";
    public const string MixerName = "OrevaleMixer";

    /// <summary>Renders every recipe once per run; later calls find the clips in place.</summary>
    public static void LoadClips()
    {
        if (AudioSystem.clips.count == 0)
        {
            AudioSystem.clips.LoadRecipes(DataPaths.ContentFile(RecipeFolder));
        }
    }

    /// <summary>One row per effect that has a sound asset, in the order of the enumeration.</summary>
    public static AudioData[] BuildTable()
    {
        LoadClips();
        return Enum.GetValues<SoundFX>()
            .Where(HasAsset)
            .Select(fx => new AudioData(fx, DataAssets.Load<BasicAudioSO>(fx.ToString())))
            .ToArray();
    }

    public static bool HasAsset(SoundFX soundFX) =>
        FileStore.FileExists(DataPaths.ContentFile(Path.Combine(nameof(BasicAudioSO), soundFX + ".json")));

    /// <summary>The mixer every scene's sounds go through: a "Master" group whose level is exposed as "MasterVolume".</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer(MixerName);
        mixer.ExposeParameter(AudioManager.ExposedVolumeParam, mixer.master);
        return mixer;
    }

    /// <summary>The persistent player, placed in the first scene; later scenes' copies give way to it.</summary>
    public static AudioPlayer PlacePlayer()
    {
        var player = new SceneObject(nameof(AudioPlayer)).AddComponent<AudioPlayer>();
        player._audioList = BuildTable();
        return player;
    }

    /// <summary>The scene's manager, reading the sound setting from the player's record.</summary>
    public static AudioManager PlaceManager(DataSO dataSO)
    {
        var manager = new SceneObject(nameof(AudioManager)).AddComponent<AudioManager>();
        manager._dataSO = dataSO;
        manager._mixer = CreateMixer();
        var sources = new SceneObject("AudioSources").transform;
        sources.SetParent(manager.transform);
        manager._audioParent = sources;
        return manager;
    }
}

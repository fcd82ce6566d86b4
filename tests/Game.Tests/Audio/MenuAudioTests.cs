/*
 * Checks the audio that comes with the real menu scene, as opposed to a hand-built stage. Each
 * test that needs the scene starts a headless host, loads the menu into it and then goes through
 * the static player and the manager's instance. The save test runs two hosts one after the other
 * over the same data folder, so the disk carries the setting from one run to the next.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

public class MenuAudioTests
{
    [Fact]
    public void TheMenuHoldsThePlayerWithATableAndAManagerAtTwentyDecibels_AButtonSoundPlays()
    {
        using var host = new HeadlessHost();
        MenuStart.Load(host);

        var manager = AudioManager.instance!;
        Assert.True(manager.isSoundOn);
        Assert.True(manager._mixer!.GetFloat(AudioManager.ExposedVolumeParam, out var level));
        Assert.Equal(20f, level);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.GenericButtonAction));
        Assert.Same(manager._mixer.master, AudioPlayer.BringAuidoSO(SoundFX.GenericButtonAction)!.source!.outputAudioMixerGroup);
    }

    [Fact]
    public void TheManagerListensToTheSettingsEventOfTheGame() =>
        Assert.Equal(Events.SETTINGS_SOUND_STATE_CHANED, AudioManager.SettingsSoundStateChanged);

    [Fact]
    public void SoundSwitchedOffInTheSettingsIsSavedAndTheNextRunStartsSilent()
    {
        var folder = Directory.CreateTempSubdirectory("orevale-sound").FullName;
        try
        {
            // The first host must be disposed before the second opens the folder: the second run
            // then has to read the setting back from the save.
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                MenuStart.Load(host);
                AudioPlayer.PlaySFX(SoundFX.BonusOceanLoop);
                var record = DataAssets.Load<DataSO>(DB.DataSO);
                // The flag is set before the save so that the file holds it. The event follows
                // separately, and the loop started above must stop on it without a frame being
                // stepped.
                record.sound = false;
                Database.instance!.saveGame();
                AudioManager.instance!.dispatchEvent(Events.SETTINGS_SOUND_STATE_CHANED_KEY, record.sound);
                Assert.False(AudioPlayer.IsPlaying(SoundFX.BonusOceanLoop));
                Assert.True(File.Exists(Path.Combine(folder, "savedata", "DataSO_0.sdata")));
            }
            using (var host = new HeadlessHost(dataRoot: folder))
            {
                MenuStart.Load(host);
                // No settings event is sent in this run, so the refusal to play can come only from
                // the state the manager took up at loading.
                AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);

                Assert.False(AudioManager.instance!.isSoundOn);
                Assert.False(AudioPlayer.IsPlaying(SoundFX.GenericButtonAction));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

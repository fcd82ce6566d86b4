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
}

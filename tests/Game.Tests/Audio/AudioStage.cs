/*
 * Sets up a small audio scene in a headless host for tests to drive. The constructor starts the
 * host, makes the sounds, registers a scene whose callback builds the manager, player and sender,
 * and then loads that scene before it returns. Tests play sounds through the player, flip the
 * sound setting with an event and advance time through the host. Disposing the stage disposes the
 * host.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Audio;

/// <summary>
/// A headless scene holding an audio manager, the persistent player and a small table of code-made sounds:
/// a loop, a one-second shot and an asset without clips.
/// </summary>
public sealed class AudioStage : IDisposable
{
    public const float ShotSeconds = 1f;

    public AudioStage(bool soundSetting = true)
    {
        host = new HeadlessHost();
        record = new DataSO { sound = soundSetting };
        loop = Sound("ShovelDigLoop", Clip("shovel_dig_loop", 0.5f), looped: true);
        shot = Sound("ScaleFallenMineral", Clip("scale_fallen_mineral", ShotSeconds));
        silent = new BasicAudioSO { name = "Detector" };
        SceneLoader.Register("AudioStage", _ =>
        {
            manager = AudioObjects.PlaceManager(record);
            var player = new SceneObject(nameof(AudioPlayer)).AddComponent<AudioPlayer>();
            // ScaleFallenMineral appears twice, first with the shot and then with the loop, so a
            // lookup by that effect finds two candidate rows and the order of this array matters.
            player._audioList = new[]
            {
                new AudioData(SoundFX.ShovelDigLoop, loop),
                new AudioData(SoundFX.ScaleFallenMineral, shot),
                new AudioData(SoundFX.Detector, silent),
                new AudioData(SoundFX.ScaleFallenMineral, loop),
            };
            sender = new SceneObject("Settings").transform;
        });
        // The manager and sender are assigned inside the registered callback, so they stay null
        // until the load has run. The wait is bounded, and a load that doesn't finish fails here
        // instead of as a null reference in a test.
        var load = SceneLoader.LoadAsync("AudioStage");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
    }

    public HeadlessHost host { get; }

    public DataSO record { get; }

    public BasicAudioSO loop { get; }

    public BasicAudioSO shot { get; }

    public BasicAudioSO silent { get; }

    public AudioManager manager { get; private set; } = null!;

    /// <summary>A component to send events from.</summary>
    public Component sender { get; private set; } = null!;

    public static AudioClip Clip(string name, float seconds) => ClipSynthesizer.Synthesize(new SoundRecipe
    {
        name = name,
        duration = seconds,
        layers = { new SoundLayer { frequency = 440f, duration = seconds } },
    });

    public static BasicAudioSO Sound(string name, AudioClip clip, bool looped = false) =>
        new() { name = name, _clips = new AudioClip?[] { clip }, _loop = looped };

    /// <summary>
    /// Sends the event alone and leaves record.sound as it was, so the manager's reaction can be
    /// told apart from the saved setting.
    /// </summary>
    public void SwitchSound(bool on) => sender.dispatchEvent(Events.SETTINGS_SOUND_STATE_CHANED_KEY, on);

    public void Dispose() => host.Dispose();
}

/*
 * Checks the phase-complete effect: VFXManager places its burst relative to the main camera, plays
 * the sound, repeats the burst and calls the phase back after the particles' start lifetime.
 * BurstScene registers and loads a small scene with an optional camera, the audio objects and the
 * manager, then steps one frame before a test uses it. Frames last 0.05 s, which sets the
 * tolerance of the timing checks.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Audio;
using VeltoLib;

namespace Orevale.Tests.Game.Effects;

public class PhaseCompleteBurstTests
{
    /// <summary>A level scene's camera, the burst's manager and a player whose phase-complete sound lasts a second.</summary>
    private sealed class BurstScene : IDisposable
    {
        public BurstScene(bool withCamera = true)
        {
            // The objects are made inside the registered scene builder, so camera and manager are
            // filled only once the load below has run; without a camera the property stays null.
            SceneLoader.Register("Burst", _ =>
            {
                if (withCamera)
                {
                    camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
                    // A shifted and turned camera makes the placement check meaningful: at the
                    // origin with no rotation, a world offset and a camera offset would be the
                    // same.
                    camera.transform.SetPositionAndRotation(new Vector3(1f, 2f, -5f), Quaternion.Euler(20f, 30f, 0f));
                }
                AudioObjects.PlaceManager(new DataSO { sound = true });
                new SceneObject(nameof(AudioPlayer)).AddComponent<AudioPlayer>()._audioList = new[]
                {
                    new AudioData(SoundFX.PhaseCompleteSuccess, AudioStage.Sound("PhaseCompleteSuccess", AudioStage.Clip("phase_complete", 1f))),
                };
                manager = PhaseEffectObjects.Place();
            });
            var load = SceneLoader.LoadAsync("Burst");
            Assert.True(host.RunUntil(() => load.isDone, 20));
            host.Step();
        }

        public HeadlessHost host { get; } = new(frameDelta: 0.05f);

        public Camera? camera { get; private set; }

        public VFXManager manager { get; private set; } = null!;

        public ParticleSystem burst => manager._phaseCompleteVFX!;

        public void Dispose()
        {
            // Restores the static time scale that the paused case sets to 0.
            Time.timeScale = 1f;
            host.Dispose();
        }
    }

    [Fact]
    public void TheBurstGoesOffThreeTimesInFrontOfTheCamera_WithItsSound()
    {
        using var scene = new BurstScene();
        var perThrow = (int)scene.burst.emission.bursts[0].count.constant;

        scene.manager.playPhaseCompleteVFX(null);
        var camera = scene.camera!.transform;
        Assert.True(Vector3.Distance(camera.TransformPoint(PhaseEffectObjects.BurstOffset), scene.burst.transform.position) < 1e-4f);
        // The burst takes the inverse of the camera's rotation, not the rotation itself; the 20
        // and 30 degree angles make the two differ.
        Assert.True(Quaternion.Angle(Quaternion.Inverse(camera.rotation), scene.burst.transform.rotation) < 0.01f);
        Assert.True(AudioPlayer.IsPlaying(SoundFX.PhaseCompleteSuccess));

        scene.host.StepSeconds(0.05f);
        Assert.Equal(perThrow, scene.burst.particleCount);
        scene.host.StepSeconds(0.25f);
        // At 0.3 s all three bursts are out and none of their particles has died yet, so the live
        // count is exactly three times one burst. After the first frame it was one.
        Assert.Equal(3 * perThrow, scene.burst.particleCount);
    }

    /// <summary>The phase is called back once, after the burst's start lifetime in unscaled seconds, also while paused.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ThePhaseIsCalledBackAfterTheStartLifetime_WhateverTheTimeScale(float timeScale)
    {
        using var scene = new BurstScene();
        var lifetime = scene.burst.main.startLifetime.constant;
        Time.timeScale = timeScale;
        var calls = new List<float>();
        var start = Time.unscaledTime;

        scene.manager.playPhaseCompleteVFX(() => calls.Add(Time.unscaledTime - start));
        // Stops 0.1 s, or two frames, short of the lifetime to show that the callback is not
        // early; the 2 s afterwards leave room for a second call, which would fail the check.
        scene.host.StepSeconds(lifetime - 0.1f);
        Assert.Empty(calls);
        scene.host.StepSeconds(2f);

        Assert.Single(calls);
        // The callback can only run on a frame, so it may come up to 0.05 s late; 0.06 adds a
        // small margin for rounding.
        Assert.InRange(calls[0], lifetime, lifetime + 0.06f);
    }

    [Fact]
    public void TheReplaysAndTheCallBackOutliveTheManagersDisable()
    {
        using var scene = new BurstScene();
        var called = false;
        scene.manager.playPhaseCompleteVFX(() => called = true);
        // Disabled in the same frame as the call, before any replay or the callback is due, so the
        // pending work must not depend on the manager being enabled.
        scene.manager.enabled = false;

        scene.host.StepSeconds(2f);

        Assert.True(called);
    }

    [Fact]
    public void WithoutAMainCamera_TheBurstFailsAndThePhaseIsNotCalledBack()
    {
        using var scene = new BurstScene(withCamera: false);
        var called = false;

        // The failure is thrown by the call itself. The 2 s that follow show that nothing had been
        // scheduled before it: no callback and no particles.
        var error = Assert.Throws<InvalidOperationException>(() => scene.manager.playPhaseCompleteVFX(() => called = true));
        scene.host.StepSeconds(2f);

        Assert.Equal("[VFXManager::playPhaseCompleteVFX] Main camera could not be found!", error.Message);
        Assert.False(called);
        Assert.Equal(0, scene.burst.particleCount);
    }
}

/*
 * Checks the timing and clean-up of ParticleGenerator: a start delay of half a second in real
 * time, then one piece per 0.1 s of game time until the count is reached. The Rain fixture holds
 * the host, the generator and a separate parent whose child count shows how many pieces are alive.
 * A test activates the generator's object, steps time, and compares that child count with the
 * generator's own list.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Effects;

public class ParticleGeneratorTests
{
    /// <summary>A switched-off generator of gold pieces, one every 0.1 s of game time, on 0.05 s frames.</summary>
    private sealed class Rain : IDisposable
    {
        public Rain(float count = 40f)
        {
            var obj = new SceneObject("Generator");
            // Kept inactive while the fields are set, so the generator is not enabled, and its
            // delay does not begin, before a test activates the object.
            obj.SetActive(false);
            obj.transform.position = new Vector3(0f, 5f, 0f);
            generator = obj.AddComponent<ParticleGenerator>();
            generator._mineralPrefabs = MineralPieces.templates(MineralType.Gold);
            generator._radius = 2f;
            generator._count = count;
            generator._scaleRange = new Vector2(0.2f, 0.5f);
            generator._delay = 0.1f;
            generator._particleParent = parent;
        }

        /// <summary>
        /// Property initialisers run in textual order before the constructor body, so the host
        /// exists before the parent and the generator are created. Keep it above parent.
        /// </summary>
        public HeadlessHost host { get; } = new(frameDelta: 0.05f);

        public Transform parent { get; } = new SceneObject("Pieces").transform;

        public ParticleGenerator generator { get; }

        public int alive => parent.childCount;

        public void Run(float seconds) => host.StepSeconds(seconds);

        public void Dispose()
        {
            // The time scale is static, so a paused value would otherwise leak into the next test.
            Time.timeScale = 1f;
            host.Dispose();
        }
    }

    /// <summary>Half a second of real time after the enable, even paused, the rain starts; then one piece per delay of game time, up to the count.</summary>
    [Fact]
    public void PiecesFallAroundTheGeneratorAfterHalfASecond_OnePerDelay_UpToTheCount()
    {
        using var rain = new Rain(count: 12f);
        Time.timeScale = 0f;
        rain.generator.sceneObject.SetActive(true);
        // With the time scale at 0 only real time advances: nothing at 0.45 s, the first piece by
        // 0.55 s, and no second one while game time stands still.
        rain.Run(0.45f);
        Assert.Empty(rain.generator.generated);
        rain.Run(0.1f);
        Assert.Single(rain.generator.generated);

        Time.timeScale = 1f;
        rain.Run(0.5f);
        // Half a second at 0.1 s per piece adds about 5 to the first one, so 6 are expected, with
        // one either way for frame rounding.
        Assert.InRange(rain.generator.generated.Count, 5, 7);
        // Two more seconds would allow some 20 further pieces, so stopping at 12 shows that the
        // count is the limit.
        rain.Run(2f);

        Assert.Equal(12, rain.alive);
        foreach (var piece in rain.generator.generated)
        {
            Assert.Same(rain.parent, piece.transform.parent);
            Assert.InRange(piece.transform.localScale.x, 0.2f - 1e-4f, 0.5f + 1e-4f);
        }
    }

    [Fact]
    public void DisabledMidRain_ItDestroysItsPieces_AndEnabledAgainStartsOverAfterHalfASecond()
    {
        using var rain = new Rain();
        rain.generator.sceneObject.SetActive(true);
        // 30 of the 40 pieces are out, so the disable falls while the rain is still running.
        rain.host.RunUntil(() => rain.generator.generated.Count == 30, 200);

        rain.generator.enabled = false;
        rain.host.Step();
        Assert.Equal(0, rain.alive);
        rain.Run(1f);
        Assert.Equal(0, rain.alive);

        rain.generator.enabled = true;
        rain.Run(0.45f);
        Assert.Equal(0, rain.alive);
        rain.Run(0.35f);
        // 0.8 s after the enable is 0.3 s after the restart, which gives about 3 pieces; far more
        // would mean the old rain had carried on.
        Assert.InRange(rain.alive, 2, 4);
    }

    /// <summary>A generator switched off before its first piece never starts afterwards.</summary>
    [Fact]
    public void DisabledBeforeItsDelayedStart_ItNeverStarts()
    {
        using var rain = new Rain();
        rain.generator.sceneObject.SetActive(true);
        rain.Run(0.2f);

        rain.generator.enabled = false;
        rain.Run(2f);

        Assert.Equal(0, rain.alive);
        Assert.Empty(rain.generator.generated);
    }

    [Fact]
    public void APieceDestroyedElsewhere_IsReportedWhenTheGeneratorClears()
    {
        using var rain = new Rain();
        using var log = new LogCapture();
        rain.generator.sceneObject.SetActive(true);
        rain.host.RunUntil(() => rain.generator.generated.Count == 3, 100);
        var gone = rain.generator.generated[1];
        // The name is read before the piece is destroyed, because the expected log line needs it
        // afterwards.
        var goneName = gone.name;
        Objects.Destroy(gone);
        rain.host.Step();

        rain.generator.enabled = false;
        // The destroyed piece is still in the generator's list, so clearing reports it once and
        // must go on to destroy the other two.
        rain.host.Step();

        Assert.Equal(1, log.Count(LogLevel.Error, $"[ParticleGenerator::destroyAll] Trying to destroy already destroyed object {goneName}."));
        Assert.Equal(0, rain.alive);
    }
}

/*
 * Loads the shader gallery without a window and checks what the scene holds after ten frames: a
 * material for each built-in shader, a playing particle burst and a main camera.
 */
using Orevale.Engine;
using Orevale.Scenes;
using Orevale.Showcase;

namespace Orevale.Tests.Game.Scenes;

public class GallerySceneTests
{
    [Fact]
    public void TheGallery_BuildsHeadless_WithEveryBuiltInShaderOnShow_AndItsBurstPlaying()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(GallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(10);

        // The skybox hangs on no renderer, so it is added by hand. OfType also drops null entries,
        // which would otherwise throw at the shader's name.
        var shown = RenderWorld.Current.renderers
            .SelectMany(r => r.sharedMaterials)
            .Append(RenderSettings.skybox)
            .OfType<Material>()
            .Select(m => m.shader.name)
            .ToHashSet();
        // The first argument is the superset: further shaders in the scene are fine, but a
        // built-in one that no material uses fails.
        Assert.Subset(shown, BuiltinShaders.all.Select(s => s.name).ToHashSet());
        var burst = Objects.FindAll<ParticleSystem>().Single(p => p.name == "Burst");
        Assert.True(burst.isPlaying && burst.particleCount > 0);
        Assert.NotNull(Camera.main);
    }
}

/*
 * Checks that a single load resets fog and skybox while an additive load leaves them alone. One
 * scene sets them, a second is then loaded in the mode under test, and the settings are compared.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class SceneLightingTests
{
    /// <summary>A scene loaded on its own starts from the default fog, ambient light and skybox; an added one keeps the scene's.</summary>
    [Theory]
    [InlineData(LoadMode.Single, false)]
    [InlineData(LoadMode.Additive, true)]
    public void ALoad_ResetsTheLightingOnlyWhenItReplacesTheScene(LoadMode mode, bool kept)
    {
        using var host = new HeadlessHost();
        var sky = new Material(Shader.Find("Skybox/Gradient")!);
        SceneLoader.Register("Foggy", _ =>
        {
            RenderSettings.fog = true;
            RenderSettings.fogEndDistance = 40f;
            RenderSettings.skybox = sky;
        });
        // This scene sets no lighting, so what remains afterwards depends on the load mode alone.
        SceneLoader.Register("Next", _ => new SceneObject("Thing"));
        var first = SceneLoader.LoadAsync("Foggy");
        // The first load must finish before the second begins, or there would be no lighting to
        // keep or reset.
        Assert.True(host.RunUntil(() => first.isDone));

        var next = SceneLoader.LoadAsync("Next", mode);
        Assert.True(host.RunUntil(() => next.isDone));

        Assert.Equal(kept, RenderSettings.fog);
        Assert.Equal(kept ? 40f : 300f, RenderSettings.fogEndDistance);
        Assert.Equal(kept ? sky : null, RenderSettings.skybox);
    }
}

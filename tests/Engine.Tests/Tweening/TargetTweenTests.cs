using Orevale.Engine;

namespace Orevale.Tests.Engine.Tweening;

public class TargetTweenTests
{
    [Fact]
    public void MaterialValuesTweenByNameOrIdAndDieWithTheirMaterialKill()
    {
        using var host = new HeadlessHost(0.25f);
        var material = new Material(Shader.Find("Lit")!) { color = new Color(1, 0, 0, 1) };
        var emission = Shader.PropertyToID("_EmissionColor");
        material.TweenFade(0f, 0.5f);
        material.TweenColor(new Color(0, 1, 0, 1), emission, 0.5f);
        material.TweenFloat(1f, "_Grayscale", 0.5f);
        material.TweenVector(new Vector4(1, 2, 3, 4), "_BaseColor", 0.5f).SetDelay(1f);
        host.Step(2);
        Assert.Equal(new Color(1, 0, 0, 0), material.color);
        Assert.Equal(new Color(0, 1, 0, 1), material.GetColor("_EmissionColor"));
        Assert.Equal(1f, material.GetFloat("_Grayscale"));
        Assert.Equal(1, Tweens.Kill(material));
        host.Step(4);
        Assert.Equal(new Color(1, 0, 0, 0), material.color);
    }

    [Fact]
    public void LightsCamerasAndSoundSourcesHaveTheirShortcuts()
    {
        using var host = new HeadlessHost(0.25f);
        var obj = new SceneObject("rig");
        var light = obj.AddComponent<Light>();
        var camera = obj.AddComponent<Camera>();
        var source = obj.AddComponent<AudioSource>();
        source.volume = 1f;
        light.TweenIntensity(3f, 0.5f);
        light.TweenColor(Color.black, 0.5f);
        camera.TweenFieldOfView(30f, 0.5f).SetEase(Ease.Linear);
        camera.TweenShakePosition(0.5f, 1f);
        source.TweenVolume(0f, 0.5f);
        host.Step();
        Assert.Equal(45f, camera.fieldOfView, 3);
        Assert.Equal(2, Tweens.Kill(camera));
        host.Step(2);
        Assert.Equal((3f, 0f), (light.intensity, source.volume));
        Assert.Equal(Color.black, light.color);
        Assert.Equal(45f, camera.fieldOfView, 3);
    }
}

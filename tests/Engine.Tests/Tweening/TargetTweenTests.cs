/*
 * Checks the tween shortcuts on materials, lights, cameras, sound sources and UI components by
 * comparing the properties they drive with known values. Each test starts tweens on a HeadlessHost
 * with quarter-second frames, steps it, kills what is still alive on one target, then steps again.
 * The count from Tweens.Kill shows which tweens were left, and the later steps show that a killed
 * tween no longer writes.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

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
        // The one second delay keeps this tween waiting after two frames, so it is the single one
        // Kill counts. Left alive, it would write _BaseColor during the four later frames.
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
        // One frame is half of the linear 0.5 second tween, so 45 is midway between the starting
        // 60 and 30.
        Assert.Equal(45f, camera.fieldOfView, 3);
        // The shake counts too, because both tweens have the camera as their target.
        Assert.Equal(2, Tweens.Kill(camera));
        host.Step(2);
        Assert.Equal((3f, 0f), (light.intensity, source.volume));
        Assert.Equal(Color.black, light.color);
        Assert.Equal(45f, camera.fieldOfView, 3);
    }

    [Fact]
    public void UIImagesGroupsAndRectsTweenAndShakesEndAtTheStart()
    {
        using var host = new HeadlessHost(0.25f);
        var canvas = UIFactory.Canvas("Canvas");
        var image = UIFactory.Image(canvas.transform, "Bar", null, new Color(1, 1, 1, 1), new Vector2(100, 20));
        var group = image.sceneObject.AddComponent<CanvasGroup>();
        var rect = image.rectTransform;
        rect.anchoredPosition = new Vector2(10, 20);
        image.TweenFade(0.5f, 0.5f);
        image.TweenFillAmount(0.25f, 0.5f);
        group.TweenFade(0f, 0.5f);
        rect.TweenSizeDelta(new Vector2(50, 10), 0.5f);
        rect.TweenAnchorMin(new Vector2(0.5f, 0.5f), 0.5f);
        rect.TweenShakeAnchoredPosition(0.5f, 50f, 50f);
        rect.TweenAnchoredPositionY(99f, 1f).SetDelay(1f);
        host.Step(3);
        Assert.Equal(new Color(1, 1, 1, 0.5f), image.color);
        Assert.Equal((0.25f, 0f), (image.fillAmount, group.alpha));
        Assert.Equal((new Vector2(50, 10), new Vector2(0.5f, 0.5f)), (rect.sizeDelta, rect.anchorMin));
        // The shake ended after 0.5 seconds, and exact equality shows it left no offset behind.
        Assert.True(rect.anchoredPosition.Equals(new Vector2(10, 20)));
        Assert.Equal(1, Tweens.Kill(rect));
        host.Step(8);
        Assert.Equal(20f, rect.anchoredPosition.y);
    }
}

/*
 * Checks render targets, textures and render settings without a drawing device. Camera output is
 * read back through the active render texture, and image tests look at pixels or encoded bytes
 * directly. Several tests dispose one HeadlessHost and open another, to show that static-looking
 * state such as the active target and the fog belongs to a run and does not leak into the next.
 */
using System.Buffers.Binary;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class RenderTargetTests
{
    [Fact]
    public void Headless_RenderTextureReadsBackItsClearColour_AtItsSize()
    {
        using var host = new HeadlessHost();
        Assert.False(Graphics.canDraw);
        var target = new RenderTexture(64, 32);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.targetTexture = target;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(1f, 0f, 0f, 1f);
        // With a target set, the pixel rectangle comes from the texture and not from the screen.
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), camera.pixelRect);

        camera.Render();
        // ReadPixels copies from whichever target is active, so it must be set before the read. It
        // is cleared afterwards to end the redirection.
        RenderTexture.active = target;
        var image = new Texture2D(64, 32);
        image.ReadPixels(new Rect(0f, 0f, 64f, 32f), 0, 0);
        RenderTexture.active = null;

        Assert.All(image.GetPixels32(), p => Assert.Equal(new Color32(255, 0, 0, 255), p));
    }

    [Fact]
    public void TheActiveRenderTexture_BelongsToItsRun()
    {
        using (var host = new HeadlessHost())
        {
            // Left set on purpose: ending the run has to clear it.
            RenderTexture.active = new RenderTexture(8, 8);
        }
        using var next = new HeadlessHost();
        Assert.Null(RenderTexture.active);
    }

    [Fact]
    public void Rgb24Textures_KeepEveryPixelOpaque()
    {
        var image = new Texture2D(2, 2, TextureFormat.RGB24);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f, 0.2f));
        image.SetPixels32(new[] { new Color32(1, 2, 3, 4), default, default, default });
        // The input alphas are 4 and, for the default pixels, 0. All must read back as 255 because
        // the format stores no alpha.
        Assert.All(image.GetPixels32(), p => Assert.Equal(255, p.a));
        Assert.Equal(new Color32(1, 2, 3, 255), image.GetPixels32()[0]);
    }

    [Fact]
    public void EncodeToPNG_WritesASignedImageOfTheTexturesSize()
    {
        var image = new Texture2D(5, 3);
        image.Fill(Color.green);
        var png = image.EncodeToPNG();
        // These eight bytes are the PNG signature. A four-byte chunk length follows, then the type
        // at 12, the width at 16 and the height at 20, both big-endian.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public void RendererBounds_FollowTheTransform()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Box");
        obj.transform.position = new Vector3(3f, 0f, 0f);
        obj.transform.localScale = new Vector3(2f, 1f, 1f);
        obj.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(Vector3.one);
        var renderer = obj.AddComponent<MeshRenderer>();

        Assert.True(renderer.bounds.center == new Vector3(3f, 0f, 0f));
        Assert.True(renderer.bounds.size == new Vector3(2f, 1f, 1f));
        obj.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // A quarter turn about y swaps the x and z extents, so (2, 1, 1) becomes (1, 1, 2). The
        // tolerance covers rounding in the rotation.
        Assert.True((renderer.bounds.size - new Vector3(1f, 1f, 2f)).magnitude < 1e-4f, renderer.bounds.size.ToString());
    }

    [Fact]
    public void PipelineFlags_AreStoredPerAsset_AndTheActiveOneIsWritten()
    {
        using var host = new HeadlessHost();
        RenderPipeline.SetActive(RenderPipelineSettings.MainMenu);
        RenderPipeline.current.renderScale = 0.5f;
        RenderPipeline.current.supportsHDR = false;
        // Switching must neither carry the edits over to the new asset nor lose them: Bonus still
        // reads 1 while MainMenu keeps 0.5.
        RenderPipeline.SetActive(RenderPipelineSettings.Bonus);
        Assert.Equal(1f, RenderPipeline.current.renderScale);
        Assert.False(RenderPipeline.settings.assets[RenderPipelineSettings.MainMenu].supportsHDR);
        Assert.Equal(0.5f, RenderPipeline.settings.assets[RenderPipelineSettings.MainMenu].renderScale);
    }

    [Fact]
    public void FogAndAmbient_AreWrittenInPlace_AndBelongToTheirRun()
    {
        using (var host = new HeadlessHost())
        {
            RenderSettings.fog = true;
            RenderSettings.fogEndDistance = 200f;
            // Writing one component works only because fogColor gives access to the stored colour.
            // A property returning a copy would not compile here.
            RenderSettings.fogColor.g = 0.25f;
            Assert.True(RenderWorld.Current.lighting.fog);
            Assert.Equal(200f, RenderWorld.Current.lighting.fogEndDistance);
            Assert.Equal(0.25f, RenderSettings.fogColor.g);
        }
        using var next = new HeadlessHost();
        Assert.False(RenderSettings.fog);
        // The first run set 200, so 300 shows that a new run starts from the defaults.
        Assert.Equal(300f, RenderSettings.fogEndDistance);
    }
}

/*
 * Covers the image helpers: camera screenshots, the square PNG export, sprite-to-texture
 * conversion and alpha changes. Camera tests render a plain background so that the expected pixels
 * are known, and check that the camera and RenderTexture.active are handed back as they were.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.Utility;

namespace Orevale.Tests.Framework.Utilities;

public class ImageTests
{
    /// <summary>
    /// A solid clear with nothing else in the scene makes the whole picture one colour.
    /// </summary>
    private static Camera MakeCamera(Color background)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    [Fact]
    public void AScreenshotHoldsTheCamerasTargetAtItsSize_AndTheActiveTargetIsKept()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Color.red);
        camera.targetTexture = new RenderTexture(40, 20);
        camera.Render();
        var other = new RenderTexture(8, 8);
        RenderTexture.active = other;

        var picture = Utils.getScreenshot(camera);

        Assert.Equal((40, 20), (picture.width, picture.height));
        Assert.All(picture.GetPixels32(), p => Assert.Equal(new Color32(255, 0, 0, 255), p));
        Assert.Same(other, RenderTexture.active);
        // The active target is static, so it is reset to keep this texture from reaching other
        // tests.
        RenderTexture.active = null;
    }

    [Fact]
    public void TheSquareCaptureWritesA512PngIntoTheDataFolder_AndGivesTheCameraBack()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Color.blue);
        var own = new RenderTexture(30, 60);
        camera.targetTexture = own;

        Utils.makeSquarePngFromOurVirtualThingy(camera);

        var path = Utils.OurTempSquareImageLocation();
        Assert.Equal(Path.Combine(DataPaths.persistentDataPath, "p.png"), Path.GetFullPath(path));
        var png = File.ReadAllBytes(path);
        // A PNG starts with these four signature bytes; the header chunk stores width at byte 16
        // and height at byte 20, both big-endian.
        Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        Assert.Equal(512, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(512, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Same(own, camera.targetTexture);
        // 30 / 60 gives 0.5; a leftover from the square capture would read 1.
        Assert.Equal(0.5f, camera.aspect);
        Assert.Null(RenderTexture.active);
    }

    [Fact]
    public void ASpritesPixelsAreItsTextureWhenAsWide_ElseACopyOfItsArea()
    {
        var texture = new Texture2D(4, 4);
        texture.SetPixel(2, 1, Color.red);
        var whole = texture.convertToSprite();
        Assert.Equal(new Rect(0f, 0f, 4f, 4f), whole.rect);
        Assert.Same(texture, Utils.textureFromSprite(whole));

        // The area starts at (2, 1), so the red pixel there lands at (0, 0) of the 2 by 3 copy,
        // and (1, 0) comes from the unpainted (3, 1).
        var part = Utils.textureFromSprite(new Sprite(texture, new Rect(2f, 1f, 2f, 3f)));
        Assert.Equal((2, 3), (part.width, part.height));
        Assert.Equal(Color.red, part.GetPixel(0, 0));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), part.GetPixel(1, 0));
    }

    [Fact]
    public void SettingTheAlphaKeepsTheColour()
    {
        using var host = new HeadlessHost();
        var image = new SceneObject("image").AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        image.setAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.color);
    }
}

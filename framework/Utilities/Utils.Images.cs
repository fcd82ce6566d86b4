using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib.Utility;

/// <summary>Pictures of what cameras see.</summary>
public static partial class Utils
{
    private const int SquareImageSize = 512;

    /// <summary>Where <see cref="makeSquarePngFromOurVirtualThingy"/> writes: the data folder's "p.png".</summary>
    public static string OurTempSquareImageLocation() => DataPaths.persistentDataPath + "/p.png";

    /// <summary>A new picture of what the camera last rendered into its target (the screen when it has none).</summary>
    public static Texture2D getScreenshot(Camera camera)
    {
        var previous = RenderTexture.active;
        RenderTexture.active = camera.targetTexture;
        var area = camera.pixelRect;
        var picture = new Texture2D((int)area.width, (int)area.height);
        picture.ReadPixels(new Rect(0f, 0f, area.width, area.height), 0, 0);
        picture.Apply();
        RenderTexture.active = previous;
        return picture;
    }

    /// <summary>The sprite's pixels: its texture itself when the sprite is as wide as it, else a copy of the sprite's area.</summary>
    public static Texture2D textureFromSprite(Sprite sprite)
    {
        var source = sprite.texture;
        if ((int)sprite.width == source.width)
        {
            return source;
        }
        var area = sprite.rect;
        var picture = new Texture2D((int)area.width, (int)area.height);
        for (var y = 0; y < picture.height; y++)
        {
            for (var x = 0; x < picture.width; x++)
            {
                picture.SetPixel(x, y, source.GetPixel((int)area.x + x, (int)area.y + y));
            }
        }
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// Renders the camera at a square aspect into a 512 x 512 target and writes it as PNG to
    /// <see cref="OurTempSquareImageLocation"/>, replacing the file. The camera gets its own target and
    /// aspect back afterwards; a failed write is logged.
    /// </summary>
    public static void makeSquarePngFromOurVirtualThingy(Camera camera)
    {
        var previousTarget = camera.targetTexture;
        var target = new RenderTexture(SquareImageSize, SquareImageSize, 24);
        camera.aspect = 1f;
        camera.targetTexture = target;
        camera.Render();
        RenderTexture.active = target;
        var picture = new Texture2D(SquareImageSize, SquareImageSize);
        picture.ReadPixels(new Rect(0f, 0f, SquareImageSize, SquareImageSize), 0, 0);
        RenderTexture.active = null;
        camera.targetTexture = previousTarget;
        camera.ResetAspect();
        target.Release();
        var path = OurTempSquareImageLocation();
        try
        {
            FileStore.WriteAtomic(path, picture.EncodeToPNG());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Utils::makeSquarePngFromOurVirtualThingy] Cannot write '{path}': {ex.Message}");
        }
    }
}

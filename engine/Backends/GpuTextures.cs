/*
 * Keeps GPU copies of engine images and render targets in two dictionaries keyed by the engine
 * object, and hands them out through Get and Target. A lookup returns the cached copy while it
 * still matches its source in size and, for images, in version; otherwise the old copy is unloaded
 * and a new one made. The copies belong to this class until Release, ReleaseDestroyed or Dispose
 * frees them. Every path calls raylib, so a window must be open.
 */
using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Orevale.Engine.Backends;

/// <summary>Engine textures on the GPU: images uploaded again when applied, render targets made on first use.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (RTexture Texture, int Version)> _images = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();

    public GpuTextures()
    {
        // Uploading copies the pixels to the GPU, so the CPU image can be freed straight away.
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public RTexture white { get; }

    /// <summary>The GPU texture of an engine texture; white for none.</summary>
    public RTexture Get(Texture? texture) => texture switch
    {
        Engine.Texture2D image when image.IsAlive => Image(image),
        RenderTexture target when target.IsAlive => Target(target).Texture,
        _ => white,
    };

    public RenderTexture2D Target(RenderTexture target)
    {
        // A resized target fails this test: one cached at 256 by 256 and now 512 by 512 is
        // unloaded and made anew, losing what was drawn in it.
        if (_targets.TryGetValue(target, out var existing) && existing.Texture.Width == target.width && existing.Texture.Height == target.height)
        {
            return existing;
        }
        if (_targets.Remove(target, out var stale))
        {
            Raylib.UnloadRenderTexture(stale);
        }
        var made = Raylib.LoadRenderTexture(target.width, target.height);
        _targets[target] = made;
        target.Create();
        return made;
    }

    public void Release(RenderTexture target)
    {
        if (_targets.Remove(target, out var rt))
        {
            Raylib.UnloadRenderTexture(rt);
        }
    }

    /// <summary>Frees the GPU copies of destroyed images.</summary>
    public void ReleaseDestroyed()
    {
        // Removing while enumerating is allowed for a dictionary.
        foreach (var (image, (texture, _)) in _images)
        {
            // Get answers white for a destroyed image and no longer reaches its entry, so the copy
            // stays in GPU memory until this pass or Dispose.
            if (!image.IsAlive)
            {
                Raylib.UnloadTexture(texture);
                _images.Remove(image);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (t, _) in _images.Values)
        {
            Raylib.UnloadTexture(t);
        }
        foreach (var rt in _targets.Values)
        {
            Raylib.UnloadRenderTexture(rt);
        }
        _images.Clear();
        _targets.Clear();
        Raylib.UnloadTexture(white);
    }

    private RTexture Image(Engine.Texture2D image)
    {
        // An image uploaded at version 3 and now at version 4 is uploaded again, even at the same
        // size.
        if (_images.TryGetValue(image, out var entry) && entry.Version == image.version
            && entry.Texture.Width == image.width && entry.Texture.Height == image.height)
        {
            return entry.Texture;
        }
        if (_images.Remove(image, out var old))
        {
            Raylib.UnloadTexture(old.Texture);
        }
        var pixels = image.pixelSpan;
        // Our rows run bottom-up, as GL samples them (v = 0 at the bottom).
        fixed (Color32* p = pixels)
        {
            // This struct only borrows the pinned pixels, so the upload must happen inside the
            // fixed block, and UnloadImage must not be called on it because the memory is managed.
            var rl = new Image { Data = p, Width = image.width, Height = image.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(rl);
            Raylib.SetTextureFilter(texture, image.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            _images[image] = (texture, image.version);
            return texture;
        }
    }
}

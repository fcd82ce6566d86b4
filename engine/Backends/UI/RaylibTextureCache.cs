/*
 * Resolve turns a UI texture into a GPU texture id, keyed by object identity and uploading only
 * when the source is new or its pixel version has moved on. An upload replaces the old texture, so
 * an id should not be kept across a version change.
 */
using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>GPU copies of UI textures, uploaded on first use and again when their pixel version changes.</summary>
internal sealed unsafe class RaylibTextureCache
{
    private readonly Dictionary<UI.IUITexture, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public uint Resolve(UI.IUITexture? source)
    {
        if (source is null)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (_textures.TryGetValue(source, out var entry) && entry.Version == source.pixelVersion)
        {
            return entry.Texture.Id;
        }
        // A source not seen before leaves entry at its default, whose id is 0, so only a stale
        // copy is unloaded.
        if (entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        var pixels = source.GetPixels();
        if (pixels.Length < source.width * source.height * 4)
        {
            Log.Error($"[RaylibTextureCache::Resolve] Texture of {source.width} x {source.height} has only {pixels.Length} bytes.");
            // The old texture is already gone, so its entry must go too; the next call tries
            // again.
            _textures.Remove(source);
            return Rlgl.GetTextureIdDefault();
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[source] = (texture, source.pixelVersion);
        return texture.Id;
    }
}

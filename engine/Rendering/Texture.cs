/*
 * Gives textures a size that is checked to be positive and then fixed, a sampling choice, and a
 * one-way destroyed flag behind IsAlive.
 */
namespace Orevale.Engine;

/// <summary>Base of images a material or UI element can show.</summary>
public abstract class Texture : EngineObject, IDestroyable
{
    private bool _destroyed;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} x {height} pixels has no area.");
        }
        this.width = width;
        this.height = height;
    }

    public string name { get; set; } = string.Empty;

    public int width { get; }

    public int height { get; }

    /// <summary>Bilinear (true) or nearest-pixel sampling.</summary>
    public bool smooth { get; set; } = true;

    public override bool IsAlive => !_destroyed;

    /// <summary>
    /// Only sets the flag; an override must call this base method, or IsAlive stays true.
    /// </summary>
    public virtual void DestroyAsset() => _destroyed = true;
}

namespace Orevale.Engine.UI;

/// <summary>Pixels a UI graphic can show: RGBA, 4 bytes a pixel, rows from the bottom up.</summary>
public interface IUITexture
{
    int width { get; }

    int height { get; }

    /// <summary>Changes whenever the pixels change, so a backend knows to upload them again.</summary>
    int pixelVersion { get; }

    ReadOnlySpan<byte> GetPixels();
}

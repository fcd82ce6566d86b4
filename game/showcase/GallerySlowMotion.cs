using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Holds a gallery's game time at a fraction of real time, whatever start-up sets it to.</summary>
public sealed class GallerySlowMotion : Component
{
    public float timeScale = 1f;

    protected override void OnUpdate() => Time.timeScale = timeScale;
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Puts the player at a gallery's level once the saved records are loaded, before the level is built.</summary>
public sealed class GalleryLevel : Component
{
    public int level = 1;

    protected override void OnCreate() => DataAssets.Load<DataSO>(DB.DataSO).level = level;
}

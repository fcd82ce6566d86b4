using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The scene's map manager, wired to the map asset and the player record.</summary>
public static class MapObjects
{
    public static MapManager Place()
    {
        var manager = new SceneObject(nameof(MapManager)).AddComponent<MapManager>();
        manager.mapSo = DataAssets.Load<MapSO>(MapSO.AssetName);
        manager._dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        return manager;
    }
}

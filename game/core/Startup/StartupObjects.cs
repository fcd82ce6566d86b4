using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The application initializer with its device manager, as the first scene holds them.</summary>
public static class StartupObjects
{
    /// <summary>Place after the database: the level tables read the player record.</summary>
    public static void Place()
    {
        var obj = new SceneObject(nameof(ApplicationInitializer));
        var device = obj.AddComponent<DeviceManager>();
        var initializer = obj.AddComponent<ApplicationInitializer>();
        initializer.deviceManager = device;
        initializer.gameStateSO = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        initializer.localizationData = DataAssets.Load<LocalizationData>(LocalizationData.AssetName);
        initializer.levelProgressSO = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
    }
}

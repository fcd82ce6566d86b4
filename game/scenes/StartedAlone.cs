using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>For a scene started on its own (--scene NAME): the run's persistent managers the main menu would have placed.</summary>
public static class StartedAlone
{
    /// <summary>Places them unless a menu already did.</summary>
    public static void PlacePersistentObjects(DataSO dataSO)
    {
        if (Objects.FindFirst<Database>() is not null)
        {
            return;
        }
        DatabaseObjects.Place();
        StartupObjects.Place();
        // Started on its own the run is already where a first start would take it, so the switcher does not
        // send it elsewhere; it is there for the way back.
        SceneManagerObjects.Place(dataSO)._dataSO = null;
        new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();
    }
}

using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>The run's persistent managers (the ad manager among them), for a scene started on its own (--scene) rather than reached from the menu.</summary>
public static class StartedAlone
{
    /// <summary>Places them unless the run already has them; true when it placed them.</summary>
    public static bool PlaceRunManagers(DataSO dataSO)
    {
        if (Objects.FindFirst<Database>() is not null)
        {
            return false;
        }
        DatabaseObjects.Place();
        StartupObjects.Place();
        // Started on its own the run is already where a first start would take it, so the switcher does not send it
        // here again; it is there for the way back.
        SceneManagerObjects.Place(dataSO)._dataSO = null;
        new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();
        return true;
    }
}

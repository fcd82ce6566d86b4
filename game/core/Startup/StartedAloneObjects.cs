using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The run's persistent managers for a scene started on its own (--scene), where no main menu placed them.</summary>
public static class StartedAloneObjects
{
    public static void PlaceIfMissing(DataSO dataSO)
    {
        if (Objects.FindFirst<Database>() is not null)
        {
            return;
        }
        DatabaseObjects.Place();
        StartupObjects.Place();
        // Started on its own the run is already where a first start would take it, so the switcher does not send it
        // elsewhere; it is there for the way back.
        SceneManagerObjects.Place(dataSO)._dataSO = null;
        new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();
    }
}

using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>The run's own objects that the menu places, for a scene started on its own (no menu came first).</summary>
public static class RunObjects
{
    /// <summary>The records, start-up, the scene switcher and the ads, unless a menu already placed them.</summary>
    public static void PlaceWhenAlone(DataSO dataSO)
    {
        if (Objects.FindFirst<Database>() is not null)
        {
            return;
        }
        DatabaseObjects.Place();
        StartupObjects.Place();
        // Started on its own the run is already where a first start would take it, so the switcher does not
        // send it here again; it is there for the way back.
        SceneManagerObjects.Place(dataSO)._dataSO = null;
        new SceneObject(nameof(TamrinAdsManager)).AddComponent<TamrinAdsManager>();
    }
}

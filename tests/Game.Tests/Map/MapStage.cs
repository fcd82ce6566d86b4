using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Map;

/// <summary>The map scene opened on saved records, and the touches the map screen takes.</summary>
public static class MapStage
{
    /// <summary>Saves a player with those land records and opens the map on its own, its next zone set up.</summary>
    public static MapUIController Open(HeadlessHost host, int regionLevel, float money = 0f, int selected = -1)
    {
        SavedPlayer.Seed(5);
        RecordFixtures.Write(RecordFixtures.InventoryPath, string.Create(CultureInfo.InvariantCulture,
            $$"""{"money":{{money}},"regionLevel":{{regionLevel}},"selectedRegionLevel":{{selected}}}"""));
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(SceneNames.Map);
        Assert.True(host.RunUntil(() => load.isDone, 60));
        host.Step(3);
        return MapUIController.instance!;
    }

    public static LandZoneObject Zone(int region, int zone) => MapUIController.instance!.regionObjects[region].landZoneObjects[zone];

    public static MapSwipeController Swipe => MapSwipeController.instance!;

    /// <summary>Where the zone's plot shows on screen.</summary>
    public static Vector2 OnScreen(LandZoneObject zone)
    {
        var point = Camera.main!.WorldToScreenPoint(zone.GetComponent<MeshRenderer>()!.bounds.center);
        return new Vector2(point.x, point.y);
    }

    /// <summary>Presses at <paramref name="at"/>, drags the finger so the ground at the screen's bottom edge moves by <paramref name="units"/> along x, and lifts.</summary>
    public static void Drag(HeadlessHost host, Vector2 at, float units)
    {
        var pixels = units / UnitsPerPixel();
        InputSimulator.PointerDown(at);
        host.Step();
        const int Steps = 6;
        for (var i = 1; i <= Steps; i++)
        {
            InputSimulator.PointerMove(at + new Vector2(pixels * i / Steps, 0f));
            host.Step();
        }
        InputSimulator.PointerUp(at + new Vector2(pixels, 0f));
        host.Step();
    }

    public static void Tap(HeadlessHost host, Vector2 at)
    {
        InputSimulator.PointerDown(at);
        host.Step();
        InputSimulator.PointerUp(at);
        host.Step();
    }

    /// <summary>Runs until the map stands still at an island.</summary>
    public static void Settle(HeadlessHost host) => Assert.True(host.RunUntil(() => !Swipe.clicked && !Swipe.focused, 120));

    /// <summary>How far the ground at the screen's bottom edge moves for a pixel of finger.</summary>
    private static float UnitsPerPixel()
    {
        var camera = Camera.main!;
        float Ground(float x)
        {
            Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector3(x, 0f, 0f)), out var hit));
            return hit.point.x;
        }
        var middle = Screen.width / 2f;
        return (Ground(middle + 100f) - Ground(middle)) / 100f;
    }
}

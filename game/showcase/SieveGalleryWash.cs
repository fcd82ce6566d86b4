using System.Collections;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Runs the pan through a wash of the largest haul the levels bury: dipped in the tub, raised, filled, then tilted
/// by a steady drag so the pieces slide over the rim into the tub, and back.
/// </summary>
public class SieveGalleryWash : Component
{
    public Stieve? stieve;

    /// <summary>The drag per frame while tilting, in screen pixels.</summary>
    public Vector2 drag = new(-40f, 25f);

    public float tiltStart = 4f;

    /// <summary>The level of the levels list whose mineral list holds the most pieces.</summary>
    public static LevelSO largestHaul() =>
        DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName).levels.MaxBy(level => level.mineralList.Sum(entry => entry.count))!;

    /// <summary>A haul holding every piece of a level's mineral list, each entry at the middle of its weight range.</summary>
    public static MineralStock stockOf(LevelSO level)
    {
        var stock = new MineralStock();
        foreach (var entry in level.mineralList)
        {
            if (entry.mineralSO is { } data)
            {
                stock.stockDict[data.mineralType] = new StockData(data, (entry.gram.x + entry.gram.y) * 0.5f * entry.count, entry.count);
            }
        }
        return stock;
    }

    protected override void OnStart()
    {
        if (stieve is null)
        {
            return;
        }
        var level = largestHaul();
        var state = new GameStateSO();
        state.setInitialMineralStock(stockOf(level));
        state.setCurrentMineralStock(stockOf(level));
        stieve.initialize();
        stieve.activate(level, state);
        StartRoutine(C_Wash(stieve));
    }

    private IEnumerator C_Wash(Stieve pan)
    {
        var lowered = false;
        pan.setState(StieveState.Water, () => lowered = true);
        yield return new WaitUntil(() => lowered);
        pan.setState(StieveState.Play, pan.generateMinerals);
        yield return new WaitSeconds(tiltStart);
        while (true)
        {
            pan.input(drag);
            yield return null;
        }
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Mining;

/// <summary>A weighing stage with its level state, the end announcements it hears and the scale ends it sends.</summary>
public sealed class WeighingStage : IDisposable
{
    public WeighingStage()
    {
        stage = EndGameObjects.Place(state, Vector3.zero);
        listener = new SceneObject("Listener").AddComponent<Listener>();
        listener.addListener(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, (_, e) => ended.Add(e.data));
        host.Step();
    }

    public HeadlessHost host { get; } = new();

    public LogCapture log { get; } = new();

    public GameStateSO state { get; } = new();

    public EndGameComponent stage { get; }

    public Component listener { get; }

    public List<Scale?> ended { get; } = new();

    /// <summary>A level of these minerals in list order; each listed in <paramref name="stocked"/> gets its grams in the stock.</summary>
    public LevelSO Level(MineralType[] list, params (MineralType Type, float Gram)[] stocked)
    {
        foreach (var (type, gram) in stocked)
        {
            state.currentMineralStock.stockDict.Add(type, new StockData(Minerals.Make(type), gram, 5));
        }
        return new LevelSO
        {
            name = "Test Level",
            mineralList = list.Select(type => new MineralSpawnInfo { mineralSO = Minerals.Make(type) }).ToArray(),
        };
    }

    /// <summary>Switches the piece rain of every scale off, so that only the test starts counts.</summary>
    public void StopRain()
    {
        foreach (var scale in stage.runtimeScales)
        {
            scale._particleGenerator!.sceneObject.SetActive(false);
        }
    }

    public void Activate(LevelSO level) => listener.dispatchEvent(Events.END_GAME_ACTIVATE_KEY, level);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private sealed class Listener : Component
    {
    }
}

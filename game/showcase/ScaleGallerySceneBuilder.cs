using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Builds "ScaleGallery1" to "ScaleGallery4", a visual check of the weighing stage: a haul of one to four minerals
/// is weighed as at a level's end, the pieces raining onto one scale per mineral and each scale counting its grams.
/// Run with --scene ScaleGallery4 --frames 420.
/// </summary>
public static class ScaleGallerySceneBuilder
{
    public const string SceneName = "ScaleGallery";

    private static readonly (MineralType Type, float Gram)[] Haul =
    {
        (MineralType.Gold, 12.05f), (MineralType.Silver, 7f), (MineralType.Copper, 23.4f), (MineralType.Diamond, 0.5f),
    };

    public static IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
        Enumerable.Range(1, Haul.Length).Select(count => ($"{SceneName}{count}", (Action<Scene>)(scene => Build(count))));

    private static void Build(int mineralCount)
    {
        SceneRig.MainCamera(new Color(0.55f, 0.72f, 0.86f, 1f), new Vector3(0f, 6.4f, -10.2f), Quaternion.Euler(29f, 0f, 0f), 50f, 100f);
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f, 1f);
        SceneRig.Sun(new Vector3(50f, 20f, 0f));
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));

        var state = DataAssets.Load<GameStateSO>(GameStateSO.AssetName);
        state.currentMineralStock = new MineralStock();
        var level = new LevelSO { name = $"{SceneName}{mineralCount}" };
        var list = new List<MineralSpawnInfo> { Entry(MineralType.Rock) };
        foreach (var (type, gram) in Haul.Take(mineralCount))
        {
            var entry = Entry(type);
            list.Add(entry);
            state.currentMineralStock.stockDict.Add(type, new StockData(entry.mineralSO!, gram, 10));
        }
        level.mineralList = list.ToArray();
        EndGameObjects.Place(state, Vector3.zero);
        new SceneObject("Level End").AddComponent<Starter>().level = level;
    }

    private static MineralSpawnInfo Entry(MineralType type)
    {
        var entry = new MineralSpawnInfo { mineral = type.ToString() };
        entry.resolveMineral();
        return entry;
    }

    /// <summary>Announces the level's end on its first frame, once the stage has started.</summary>
    private sealed class Starter : Component
    {
        public LevelSO? level;

        protected override void OnUpdate()
        {
            if (level is null)
            {
                return;
            }
            this.dispatchEvent(Events.END_GAME_ACTIVATE_KEY, level);
            level = null;
        }
    }
}

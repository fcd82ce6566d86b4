using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Generates the gallery's level once the scene runs, as the level director does: seeded with the level number.</summary>
public class LevelGalleryStage : Component
{
    public CanyonLevelSystem? template;

    protected override void OnStart()
    {
        var level = DataAssets.Load<DataSO>(DB.DataSO).level;
        var levels = DataAssets.Load<LevelProgressSO>(LevelProgressSO.AssetName);
        levels.init();
        GameRandom.InitState(level);
        var generated = Objects.Instantiate(template!);
        generated.initialize(levels.getLevel(level), DataAssets.Load<GameStateSO>(GameStateSO.AssetName));
    }
}

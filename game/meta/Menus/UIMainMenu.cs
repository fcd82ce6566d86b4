using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The main menu's start, for now only its Play button: with three keys or more the next bonus level is picked,
/// and Play enters it (keys spent, the bonus counter raised, the records saved); otherwise Play starts the level.
/// </summary>
public class UIMainMenu : Component
{
    private BonusLevelManager.BonusLevelData? _bonusLevelData;

    public Button? playButton { get; set; }

    public DataSO dataSO { get; set; } = null!;

    /// <summary>The bonus level Play enters, or none.</summary>
    public BonusLevelManager.BonusLevelData? bonusLevelData => _bonusLevelData;

    protected override void OnEnabled() => playButton?.onClick.AddListener(playPressed);

    protected override void OnStart()
    {
        ConfigManager.instance?.switchRP(RenderingPipelineType.MainMenu);
        updatePlayButton();
    }

    protected override void OnDisabled() => playButton?.onClick.RemoveListener(playPressed);

    /// <summary>There are no bonus buttons yet, so no entry matches one and the Play button stays shown.</summary>
    public void updatePlayButton()
    {
        _bonusLevelData = InventoryManager.instance is { Keys: > 2 }
            ? BonusLevelManager.giveMeNextBonusLevelData(dataSO.bonusLevel)
            : null;
        if (playButton != null)
        {
            playButton.sceneObject.SetActive(true);
        }
    }

    public void playPressed()
    {
        if (_bonusLevelData is { } bonus)
        {
            BonusLevelManager.enteredLevelData();
            SceneManager.instance.pushScene(bonus.sceneName, true);
            InventoryManager.instance!.setKeys(0);
            dataSO.bonusLevel += 1;
            Database.instance.saveGame();
        }
        else
        {
            SceneManager.instance.pushScene(SceneNames.Game, true);
        }
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }
}

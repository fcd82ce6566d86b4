using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The main menu: the Play button, or in its place the button of the next bonus level once the player holds three
/// keys; the map button; the sound of the upgrade tabs. Whichever button is pressed, a chosen bonus level is entered
/// (keys spent, the bonus counter raised, the records saved); otherwise the level starts.
/// </summary>
public class UIMainMenu : Component
{
    private BonusLevelManager.BonusLevelData? _bonusLevelData;
    private bool _isPressed;

    public DataSO dataSO { get; set; } = null!;

    public Text? tapToPlay { get; set; }

    /// <summary>Shows the level Play starts.</summary>
    public Text? levelText { get; set; }

    public Button? playButton { get; set; }

    public List<BonusButton> playBonusButtons { get; set; } = new();

    /// <summary>The bonus level the buttons enter, or none; decided once per visit.</summary>
    public BonusLevelManager.BonusLevelData? bonusLevelData => _bonusLevelData;

    protected override void OnEnabled()
    {
        playButton?.onClick.AddListener(playPressed);
        foreach (var bonus in playBonusButtons)
        {
            bonus.button?.GetComponent<Button>()?.onClick.AddListener(playPressed);
        }
        this.addListener<UpgradeType>(UpgradeTypeSelectedEvent.EventName, onUpgradeSelected);
    }

    protected override void OnStart()
    {
        setMainMenuSceneSettings();
        if (levelText != null)
        {
            levelText.text = Localization.localized("Level") + " " + dataSO.level;
        }
        updatePlayButton();
    }

    protected override void OnDisabled()
    {
        playButton?.onClick.RemoveListener(playPressed);
        foreach (var bonus in playBonusButtons)
        {
            bonus.button?.GetComponent<Button>()?.onClick.RemoveListener(playPressed);
        }
        this.removeListener<UpgradeType>(UpgradeTypeSelectedEvent.EventName, onUpgradeSelected);
        if (tapToPlay != null)
        {
            Tweens.Kill(tapToPlay.transform);
        }
    }

    public void setMainMenuSceneSettings()
    {
        if (ConfigManager.instance is not { } config)
        {
            return;
        }
        config.setHDR(false);
        config.setCameraDepthTexture(false);
        config.setCameraOpaqueTexture(false);
        config.setShadowDistance(100f);
    }

    /// <summary>With three keys or more the pending or next bonus level's button replaces Play; else Play shows.</summary>
    public void updatePlayButton()
    {
        _bonusLevelData = null;
        if (InventoryManager.instance is { Keys: > 2 })
        {
            _bonusLevelData = BonusLevelManager.giveMeNextBonusLevelData(dataSO.bonusLevel);
            var match = playBonusButtons.FirstOrDefault(b => string.Equals(b.tag, _bonusLevelData.tag, StringComparison.Ordinal));
            foreach (var bonus in playBonusButtons)
            {
                bonus.button?.SetActive(false);
            }
            if (match?.button != null)
            {
                match.button.SetActive(true);
                playButton?.sceneObject.SetActive(false);
                return;
            }
        }
        playButton?.sceneObject.SetActive(true);
    }

    /// <summary>One press enters one level: later presses while the scene switches are ignored.</summary>
    public void playPressed()
    {
        if (_isPressed)
        {
            return;
        }
        _isPressed = true;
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

    public void onMapButtonAction()
    {
        this.dispatchEvent(new Event<int>(Events.ON_MAP_CLICK, 0));
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        SceneManager.instance.pushScene(SceneNames.Map, true);
        AudioPlayer.PlaySFX(SoundFX.MapButtonAction);
    }

    private void onUpgradeSelected(object sender, Event<UpgradeType> e) => AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
}

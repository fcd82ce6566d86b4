using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Core;

/// <summary>
/// The hidden developer panel: level, money and the ad switch, a records reset, the bonus levels, the rate-us
/// prompt and the language. Three fingers held in the upper half of the screen for <see cref="check3FingerDuration"/>
/// frames, or F9 on a keyboard, toggle it. Only the debug tools place it.
/// </summary>
public class ControlPanelController : Component
{
    public DataSO? data;
    public InventorySO? inventory;
    public GameStateSO? gameState;
    public Text? levelText;
    public Text? goldText;
    public Toggle? skipAdstoggle;
    public Dropdown? languageDropdown;
    public SceneObject? panel;
    public int check3FingerDuration = 60;
    public int check3FingerCounter;

    /// <summary>On its first frame, once the records are loaded: it saves them once, and the panel starts closed.</summary>
    protected override void OnStart()
    {
        check3FingerCounter = check3FingerDuration;
        updateData();
        panel?.SetActive(false);
        languageDropdown?.SetValueWithoutNotify(gameState?.selectedLanguageIndex ?? 0);
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.F9))
        {
            toggleShow();
            return;
        }
        if (threeFingersUp())
        {
            if (--check3FingerCounter <= 0)
            {
                toggleShow();
            }
        }
        else
        {
            reset3FingerCounter();
        }
    }

    public void toggleShow()
    {
        reset3FingerCounter();
        panel?.SetActive(!(panel.activeSelf));
        updateData();
    }

    public void hidePanel() => panel?.SetActive(false);

    public void updateData()
    {
        if (goldText is not null)
        {
            goldText.text = "Money: " + inventory?.money;
        }
        if (levelText is not null)
        {
            levelText.text = "Level: " + data?.level;
        }
        skipAdstoggle?.SetIsOnWithoutNotify(data?.disableAds ?? false);
        Database.instance?.saveGame();
    }

    public void increaseLevel(int level)
    {
        data!.level += level;
        updateData();
    }

    public void increaseGold(int gold)
    {
        inventory!.money += gold;
        updateData();
        this.dispatchEvent(new GoldGainedEvent((int)inventory.money));
    }

    public void setSkipAds(bool skipAds) => data!.disableAds = skipAds;

    public void resetSave()
    {
        Database.instance?.reset();
        Database.instance?.saveGame();
        SceneLoader.Load(SceneLoader.activeScene.name);
    }

    public void onBonusBankPressed() => SceneManager.instance.pushScene(SceneNames.BonusBank);

    public void onBonusIslandPressed() => SceneManager.instance.pushScene(SceneNames.BonusIsland);

    public void onBonusBeadPressed() => SceneManager.instance.pushScene(SceneNames.BonusBead);

    public void onRateUsPressed() => this.dispatchEvent(Events.RATE_US_NEED_SHOW_KEY, 0);

    public void onLanguageSelected(int index)
    {
        gameState!.selectedLanguageIndex = index;
        Localization.updateLanguage();
    }

    public void reset3FingerCounter() => check3FingerCounter = check3FingerDuration;

    /// <summary>Exactly three touches, each strictly above the middle of the screen (y grows upward).</summary>
    private static bool threeFingersUp()
    {
        if (Input.touchCount != 3)
        {
            return false;
        }
        var half = Input.screenHeight / 2f;
        for (var i = 0; i < 3; i++)
        {
            if (Input.GetTouch(i).position.y <= half)
            {
                return false;
            }
        }
        return true;
    }
}

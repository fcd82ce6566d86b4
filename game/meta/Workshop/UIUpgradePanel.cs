using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Meta;

/// <summary>
/// One upgrade's panel: its title, the tool's power now ("%N power"), the next level's gain ("+%D"), the level and a
/// price button that buys the next level. Only the shown panel is active, so only it follows money changes.
/// </summary>
public class UIUpgradePanel : Component
{
    public UpgradeType type { get; set; }

    /// <summary>Localisation key of the word for the tool's power.</summary>
    public string power { get; set; } = "";

    /// <summary>Localisation key of the panel's title.</summary>
    public string title { get; set; } = "";

    public Text? line1 { get; set; }

    public Text? line2 { get; set; }

    public Text? line2_2 { get; set; }

    public Text? lineLevel { get; set; }

    public Button? upgradeButton { get; set; }

    public Text? buttonPriceText { get; set; }

    /// <summary>The price of the next level as shown last.</summary>
    public int price { get; private set; }

    protected override void OnEnabled()
    {
        upgradeButton?.onClick.AddListener(tryToUpgrade);
        this.addListener(GoldGainedEvent.Key, onGoldGained);
        updateData();
    }

    protected override void OnDisabled()
    {
        upgradeButton?.onClick.RemoveListener(tryToUpgrade);
        this.removeListener(GoldGainedEvent.Key, onGoldGained);
    }

    /// <summary>Shows the panel; when asked, announces its type (the workshop's camera turns, the menu plays its sound).</summary>
    public void show(bool dispatchEvent)
    {
        sceneObject.SetActive(true);
        if (dispatchEvent)
        {
            this.dispatchEvent(new UpgradeTypeSelectedEvent(type));
        }
    }

    public void hide() => sceneObject.SetActive(false);

    public void updateData()
    {
        if (InventoryManager.instance is not { } inventory || EconomyManager.instance?.gameMath is not { } gameMath)
        {
            return;
        }
        var level = inventory.getUpgradeLevel(type);
        var now = percent(gameMath, level);
        var next = percent(gameMath, level + 1);
        price = gameMath.getPriceToLevelUp(type, level);
        if (upgradeButton != null)
        {
            upgradeButton.interactable = inventory.Money >= price;
        }
        setText(line1, Localization.localized(title));
        setText(line2, "%" + now + " " + Localization.localized(power));
        setText(line2_2, "+%" + (next - now));
        setText(lineLevel, Localization.localized("Level") + " " + level);
        setText(buttonPriceText, gameMath.valueToDollars(price));
    }

    /// <summary>The price button: buys the next level when the money covers it, and refreshes whatever happened.</summary>
    public void tryToUpgrade()
    {
        InventoryManager.instance?.tryToUpgrade(type, false);
        updateData();
        this.dispatchEvent(Events.ON_NEED_UPDATE_ATTENTIONS_KEY, NoPayload.value);
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
    }

    /// <summary>The efficiency in whole percent, a half going to the even neighbour.</summary>
    private int percent(GameMath gameMath, int level) => (int)Math.Round(100.0 * gameMath.getUpgradeEfficency(type, level), MidpointRounding.ToEven);

    private static void setText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    private void onGoldGained(object sender, Event<int> e) => updateData();
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>
/// One market row: the next level of an item with its name, level, price and prestige, the videos watched toward it,
/// and the buy and video buttons, or the claim button once the videos pay for it; a complete item shows its tick.
/// </summary>
public class SocialItemRow : Component
{
    public const float CutRise = 100f;
    public const float CutSeconds = 0.5f;

    public Image? itemImage;
#pragma warning disable IDE1006 // The row's texts keep their established names.
    public Text? ItemNameText;
    public Text? ItemLevelText;
    public Text? ItemCostText;
    public Text? AdCountText;
#pragma warning restore IDE1006
    public Text? prestigeText;
    public Button? button;
    public Button? adbutton;
    public Button? claimButton;
    public RectTransform? buttons;
    public SceneObject? tick;

    /// <summary>Shows a level-up of the item: its texts, the buttons its video count allows, or the tick when complete.</summary>
    public void DataUpdate(Sprite? sprite, SocialItemsSO.LevelUp? levelUp, SocialItemsSO.SocialItemType socialItemType, bool completed)
    {
        if (levelUp is null)
        {
            return;
        }
        var record = UIMarketManager.Record(socialItemType);
        ItemNameText!.text = Localization.localized(levelUp.name);
        ItemLevelText!.text = $"{Localization.localized("Level")} {levelUp.level + 1}";
        ItemCostText!.text = AppUtility.AbbreviateNumber(UIMarketManager.CurrentPrice(levelUp, record).Price, true);
        prestigeText!.text = AppUtility.AbbreviateNumber(levelUp.prestige, false);
        AdCountText!.text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}/{1}", record.currentAdCount, levelUp.minAdRequire);
        var watching = record.currentAdCount < levelUp.minAdRequire;
        buttons!.sceneObject.SetActive(watching);
        adbutton!.sceneObject.SetActive(watching);
        claimButton!.sceneObject.SetActive(!watching);
        if (watching)
        {
            buttons.SetLeft(0f);
            buttons.SetRight(0f);
        }
        itemImage!.sprite = sprite;
        tick!.SetActive(completed);
        if (completed)
        {
            buttons.sceneObject.SetActive(false);
            claimButton.sceneObject.SetActive(false);
            prestigeText.transform.parent?.sceneObject.SetActive(false);
            itemImage.rectTransform.offsetMin = new Vector2(0f, -70f);
            itemImage.rectTransform.offsetMax = Vector2.zero;
        }
    }

    /// <summary>The cut one video made floats up from the price and fades.</summary>
    public void decreaseCostAnim(float cost)
    {
        var copy = Objects.Instantiate(ItemCostText!, transform.parent);
        copy.transform.position = ItemCostText!.transform.position;
        copy.text = AppUtility.AbbreviateNumber(cost, true);
        copy.raycastTarget = false;
        copy.TweenFade(0.3f, CutSeconds);
        copy.rectTransform.TweenAnchoredPositionY(copy.rectTransform.anchoredPosition.y + CutRise, CutSeconds)
            .OnComplete(() => Objects.Destroy(copy.sceneObject));
    }
}

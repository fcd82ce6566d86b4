using System.Globalization;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;

namespace Orevale.Meta;

/// <summary>One item of the bonus ticker, or the resource flying to it: a mineral's icon and its bonus as "+5%".</summary>
public class MapSlideItemPrefab : Component
{
    public MineralDataSO? mineralData;
    public Image? mineralImage;
    public Text? bonusText;

    public RectTransform rect => GetComponent<RectTransform>()!;

    public void SetData(MineralDataSO mineralData, float bonus, Sprite mineral)
    {
        this.mineralData = mineralData;
        AddBonus(bonus);
        if (mineralImage is not null)
        {
            mineralImage.sprite = mineral;
        }
    }

    public void AddBonus(float newValue)
    {
        if (bonusText is not null)
        {
            bonusText.text = "+" + newValue.ToString(CultureInfo.CurrentCulture) + "%";
        }
    }
}

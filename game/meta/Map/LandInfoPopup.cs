/*
 * Fills a popup from the untyped array passed to OnShowing, after the base class has handled the
 * same data. The bonus value alone decides whether the mineral's name and image are visible; their
 * contents are set separately, when the resource has a mineral.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>A popup describing one land zone: its number, its bonus and its mineral. Input: the zone's resource and its land number.</summary>
public class LandInfoPopup : Popup
{
    public Text? landNumberText;
    public Text? landBonusText;
    public Text? mineralNameText;
    public Image? mineralImage;

    public override void OnShowing(object[]? inData)
    {
        base.OnShowing(inData);
        transform.parent?.SetAsLastSibling();
        // Matches by type and position and allows extra items; null, a shorter array or a wrong
        // type ends in the error, with the texts left as they were.
        if (inData is not [MapSO.LandResource resource, int landNumber, ..])
        {
            Log.Error("[LandInfoPopup::OnShowing] The popup needs a land resource and a land number.");
            return;
        }
        var bonus = resource.bonus != 0f;
        if (landBonusText is not null)
        {
            // A bonus of 12.5 reads "%12.5 BONUS", or "%12,5 BONUS" under a culture with a decimal
            // comma.
            landBonusText.text = bonus ? "%" + resource.bonus.ToString(CultureInfo.CurrentCulture) + " BONUS" : "NO BONUS";
        }
        mineralNameText?.sceneObject.SetActive(bonus);
        mineralImage?.sceneObject.SetActive(bonus);
        if (landNumberText is not null)
        {
            landNumberText.text = Localization.localized("Land") + " " + landNumber;
        }
        if (resource.mineralData is { } mineral)
        {
            if (mineralNameText is not null)
            {
                mineralNameText.text = mineral.unlockName;
            }
            if (mineralImage is not null)
            {
                mineralImage.sprite = MineralIcons.icon(mineral.mineralType);
            }
        }
    }
}

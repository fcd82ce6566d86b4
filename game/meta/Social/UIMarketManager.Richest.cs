using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

public partial class UIMarketManager
{
    public const string PlayerName = RichestListManager.PlayerName;

    /// <summary>
    /// The richest list: everyone at their place, or, while the player is the poorest, the cast alone, a gap, and the
    /// player's row pinned below with an estimated place in the longer ranking.
    /// </summary>
    public void FillTheRichestList()
    {
        _currentPageIndex = 1;
        panelOfBillionaire?.SetActive(true);
        panelOfSocialMarket?.SetActive(false);
        ClearRichestRows();
        var list = RichestListManager.instance!.GetRichestList();
        var outOfList = false;
        for (var place = 1; place <= list.Count; place++)
        {
            var entry = list[place - 1];
            if (place == list.Count && entry.name == PlayerName)
            {
                outOfList = true;
                break;
            }
            CreateRichestRow(place, entry, false);
        }
        outOfListObject?.sceneObject.SetActive(outOfList);
        if (outOfList)
        {
            CreateRichestEmptyRow();
            CreateRichestRow(CalculateUserRank(), list[^1], true);
        }
    }

    /// <summary>Refills the list when its tab is the one open (after an accepted invitation raised the prestige).</summary>
    public void reloadForbesListIfItIsOpen()
    {
        if (_currentPageIndex == 1)
        {
            FillTheRichestList();
        }
    }

    public void CreateRichestRow(int rank, RichestListSO.RichestData richestData, bool outOfList)
    {
        var row = outOfList ? outOfListObject! : Objects.Instantiate(richestItemPrefab!, contentTransform);
        row.sceneObject.SetActive(true);
        row.rankText!.text = rank.ToString(System.Globalization.CultureInfo.CurrentCulture) + ".";
        row.nameText!.text = richestData.name;
        row.wealthText!.text = AppUtility.AbbreviateNumber(richestData.wealth, false);
        row.GetComponent<Image>()!.color = richestData.name == PlayerName ? row.specialColor : rank % 2 == 1 ? row.color2 : row.color1;
    }

    /// <summary>An invisible row that only keeps a row's space between the list and the pinned row.</summary>
    public void CreateRichestEmptyRow()
    {
        var row = Objects.Instantiate(richestItemPrefab!, contentTransform);
        row.sceneObject.SetActive(true);
        row.sceneObject.GetOrAddComponent<CanvasGroup>().alpha = 0f;
    }

    /// <summary>The player's estimated place: 1001 with no prestige down to 11 from 3920 prestige on.</summary>
    public static int CalculateUserRank(float wealth) => 1011 - (int)MathUtil.Lerp(10f, 1000f, MathUtil.Clamp01(wealth / 3920f));

    public int CalculateUserRank() => CalculateUserRank(Wealth);
}

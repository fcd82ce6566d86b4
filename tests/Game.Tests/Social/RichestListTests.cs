/*
 * Checks the player's place on the richest list, both as a bare rank calculation and as the rows
 * the social scene draws. The scene test swaps in its own cast before loading, opens the tab by a
 * click and compares ranks, colours and the pinned row with what the player's wealth calls for.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;
using Orevale.Tests.Game.Scenes;

namespace Orevale.Tests.Game.Social;

public class RichestListTests
{
    /// <summary>
    /// The rank falls evenly by 990 places over 3920 prestige and then stays at 11. Half of that,
    /// 1960, gives 1001 - 495 = 506.
    /// </summary>
    [Theory]
    [InlineData(0f, 1001)]
    [InlineData(1960f, 506)]
    [InlineData(3920f, 11)]
    [InlineData(5000f, 11)]
    public void ThePinnedPlaceRunsFrom1001WithNoPrestigeTo11(float wealth, int rank) =>
        Assert.Equal(rank, UIMarketManager.CalculateUserRank(wealth));

    /// <summary>A cast of ten, the poorest at 6000; the player at <paramref name="wealth"/>.</summary>
    [Theory]
    [InlineData(0f, 10, "1001.")]
    [InlineData(5000f, 10, "11.")]
    [InlineData(6000f, 10, "11.")]
    [InlineData(6001f, 11, null)]
    public void ThePoorestPlayerIsPinnedBelowTheCast_AnyOtherIsListedAtTheirPlace(float wealth, int listed, string? pinnedRank)
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 0f, wealth: wealth);
        DataAssets.Load<RichestListSO>(RichestListSO.AssetName).socialItemList =
            [.. Enumerable.Range(0, 10).Select(i => new RichestListSO.RichestData($"Rich {i}", 6000f + i * 1000f))];
        // The cast must be in place before the load. Its wealth runs from 6000 to 15000, so a
        // player at 6000 only ties with the poorest and stays pinned, while 6001 is listed.
        var market = SocialStage.Load(host);
        UIClicks.Click(host, UIClicks.Named<Button>(SocialScreenObjects.RichestTabName));
        host.Step();

        var rows = market.contentTransform!.Cast<Transform>().Select(t => t.GetComponent<RichestItemRow>()!).ToList();
        // A row without a CanvasGroup counts as visible; one with alpha 0 is still a child but
        // does not show.
        var visible = rows.Where(row => row.GetComponent<CanvasGroup>() is not { alpha: 0f }).ToList();
        Assert.Equal(listed, visible.Count);
        Assert.Equal(Enumerable.Range(1, listed).Select(place => $"{place}."), visible.Select(row => row.rankText!.text));
        // The player's row has the special colour; the others alternate, with color2 on odd places
        // and color1 on even ones.
        Assert.Equal(visible.Select(row => row.nameText!.text == "You" ? row.specialColor : row.rankText!.text is var r && int.Parse(r.TrimEnd('.')) % 2 == 1 ? row.color2 : row.color1),
            visible.Select(row => row.GetComponent<Image>()!.color));
        var pinned = market.outOfListObject!;
        Assert.Equal(pinnedRank is not null, pinned.sceneObject.activeSelf);
        // While the player is pinned, the content keeps one hidden row besides the ten visible
        // ones, 11 in all.
        Assert.Equal(pinnedRank is not null, rows.Count == listed + 1);
        if (pinnedRank is not null)
        {
            Assert.Equal((pinnedRank, "You"), (pinned.rankText!.text, pinned.nameText!.text));
            Assert.Equal(pinned.specialColor, pinned.GetComponent<Image>()!.color);
        }
        else
        {
            Assert.Contains(visible, row => row.nameText!.text == "You");
        }
    }
}

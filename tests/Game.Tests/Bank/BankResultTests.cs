/*
 * Tests the popup that closes a bank visit: the amounts and buttons it shows, and how its profit
 * reaches the inventory. ResultUp goes through the menu into a bank without customers, waits for
 * the popup and then shows it again with known figures. The tests press its buttons or call its
 * video outcomes directly, and compare the texts, the active buttons and the money.
 */
using System.Globalization;
using Orevale.Bonus.Bank;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Bank;

/// <summary>The bank's result: its figures, and a profit paid once whatever comes in what order (a kill during the payment: KilledSaveTests).</summary>
public class BankResultTests
{
    /// <summary>A level with no customers, whose result is then shown with one genuine deal of 4,000, a gain of 900 and one arrest.</summary>
    internal static BankResultPopup ResultUp(HeadlessHost host, int profit = 1800)
    {
        MenuStart.LoadReturning(host, 6);
        BankScene.Load(host, 0, fromTheMenu: true);
        var popup = (BankResultPopup)PopupManager.instance!.GetPopupById(BankManager.ResultPopupId)!;
        Assert.True(host.RunUntil(() => popup.sceneObject.activeSelf, 600));
        // The popup has already opened with the empty visit's own result, and this call replaces
        // it. The order is spent, earned, arrest reward, profit, and the default agrees with the
        // rest: 4,900 - 4,000 + 900 = 1,800.
        popup.OnShowing([4000, 4900, 900, profit]);
        host.StepSeconds(2.5f);
        return popup;
    }

    [Fact]
    public void TheFiguresShowInDollars_AndWithNoProfitOnlyNextIsOffered()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts carry a dollar sign and comma grouping, which depend on the culture,
        // so it is pinned here and restored in the finally block for whatever runs next.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var host = new HeadlessHost();
            var popup = ResultUp(host);
            Assert.Equal(["Spent - ", "Earned + ", "Arrest Reward + ", "Profit"],
                new[] { popup.spendLabel, popup.earnedLabel, popup.arrestRewardLabel, popup.profitLabel }.Select(t => t!.text));
            // The last text is the tripled offer, 3 × 1,800 = 5,400.
            Assert.Equal(["$4,000", "$4,900", "$900", "$1,800", "Get $1,800", "$5,400"],
                new[] { popup.spentText, popup.earnedText, popup.arrestRewardText, popup.profitText, popup.getButtonText, popup.getButtonX3Text }.Select(t => t!.text));
            Assert.True(popup.getButton!.sceneObject.activeSelf && popup.getX3Button!.sceneObject.activeSelf);
            Assert.Equal(1f, popup.getButton.GetComponent<CanvasGroup>()!.alpha);
            Assert.False(popup.nextButton!.sceneObject.activeSelf);

            // No time is stepped after this call, so the buttons have to switch within it. Reusing
            // the popup also shows that the earlier offer is cleared away.
            popup.OnShowing([0, 0, 0, 0]);
            Assert.Equal("$0", popup.soldText!.text);
            Assert.True(popup.nextButton.sceneObject.activeSelf && popup.soldButton!.activeSelf);
            Assert.False(popup.getButton.sceneObject.activeSelf || popup.getX3Button.sceneObject.activeSelf);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The first successful claim settles the amount: "x3ok get x3ok" pays 3 × 1,800 = 5,400 and
    /// the later presses add nothing. A failed video pays nothing but leaves the plain claim open,
    /// and Escape neither pays nor closes that choice.
    /// </summary>
    [Theory]
    [InlineData("get get", 1)]
    [InlineData("escape get x3ok", 1)]
    [InlineData("x3fail get", 1)]
    [InlineData("x3ok get x3ok", 3)]
    [InlineData("x3fail escape", 0)]
    public void TheProfitIsPaidOnce_AsItIsOrTripledAfterAVideo_WhateverTheOrder(string presses, int times)
    {
        using var host = new HeadlessHost();
        var popup = ResultUp(host);
        var inventory = DataAssets.Load<InventorySO>(DB.InventorySO);
        var before = inventory.money;

        foreach (var press in presses.Split(' '))
        {
            // The video's outcome is given by calling its success or failure handler, so no video
            // has to run. Any word not listed counts as Escape.
            Action act = press switch
            {
                "get" => () => popup.getButton!.onClick.Invoke(),
                "x3ok" => popup.BuyX3,
                "x3fail" => () => popup.RewardedFail("skipped"),
                _ => () => InputSimulator.Key(KeyCode.Escape, true),
            };
            act();
            // Two frames pass while the key is down so that the press can be noticed. The release
            // then lets a later Escape count as a new press, and it runs after the other actions
            // too.
            host.Step(2);
            InputSimulator.Key(KeyCode.Escape, false);
        }
        host.StepSeconds(1.5f);

        // The gain is measured against the balance read beforehand, since the save that the menu
        // loads may already hold money.
        Assert.Equal(before + times * 1800, inventory.money);
        // Next replaces the claim button only once something has been paid; with nothing paid, the
        // claim must still be on offer.
        Assert.Equal(times > 0, popup.nextButton!.sceneObject.activeSelf);
        Assert.Equal(times == 0, popup.getButton!.sceneObject.activeSelf);
        Assert.Equal(Orevale.Scenes.BonusBankSceneBuilder.SceneName, SceneLoader.activeScene.name);
    }
}

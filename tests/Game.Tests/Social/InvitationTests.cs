/*
 * Checks which prestige offers an invitation and what accepting, refusing or ignoring it does. The
 * band tests call checkConditions directly; the others seed a saved player, load the social scene,
 * reset the invitation state and then click through the real popups and letter. The reset comes
 * after the load and before the first purchase or check, so each run starts with no invitation
 * pending.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Social;

public class InvitationTests
{
    /// <summary>
    /// The lower bound of a band is inside it and the upper bound is outside: 3000 to just under
    /// 3900 gives id 0, and 3900 falls in a gap that gives -1.
    /// </summary>
    [Theory]
    [InlineData(2999f, -1)]
    [InlineData(3000f, 0)]
    [InlineData(3899f, 0)]
    [InlineData(3899.9f, 0)]
    [InlineData(3900f, -1)]
    [InlineData(5800f, 1)]
    [InlineData(35999f, 5)]
    [InlineData(36000f, -1)]
    public void ThePrestigeBandPicksTheInvitation(float wealth, int id) =>
        Assert.Equal(id, InvitationManager.checkConditions(wealth, -1).id);

    /// <summary>
    /// The second argument is the id shown last. Prestige 3000 picks id 0, which is that same id,
    /// so the answer is -1.
    /// </summary>
    [Fact]
    public void AnInvitationShownBeforeIsNotOfferedAgain() =>
        Assert.Equal(-1, InvitationManager.checkConditions(3000f, 0).id);

    private static bool PopupShowing => PopupManager.instance!.GetPopupById(PopupTags.KeyInvitationPopup)!.sceneObject.activeSelf
        && PopupManager.instance.activePopups.Count > 0;

    private static UILetterButton Letter => InvitationManager.instance!.activeUILetter!;

    /// <summary>
    /// The seeded 2990 is just below the first band, so the prestige from the first purchase is
    /// what brings up the popup.
    /// </summary>
    [Fact]
    public void ARefusalLeavesAMinuteLongLetter_DuringWhichAPurchaseOffersNothing_ThenTheNextOneDoes()
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 1e6f, wealth: 2990f);
        SocialStage.Load(host);
        InvitationManager.resetState();

        UIClicks.Click(host, SocialStage.Row(0).button!);
        Assert.True(PopupShowing);
        host.StepSeconds(0.5f);
        UIClicks.Click(host, UIClicks.Named<Button>("RefuseButton"));
        host.StepSeconds(0.5f);
        Assert.True(Letter.sceneObject.activeSelf);
        Assert.InRange(int.Parse(Letter.timeText!.text), 58, 60);

        // This purchase also ends inside the band, but the letter is still counting down, so no
        // popup may open.
        UIClicks.Click(host, SocialStage.Row(1).button!);
        Assert.False(PopupShowing);
        // The letter reopens the invitation; refusing it again leaves the countdown running on.
        host.StepSeconds(10f);
        UIClicks.Click(host, Letter);
        Assert.True(PopupShowing);
        UIClicks.Click(host, UIClicks.Named<Button>("RefuseButton"));
        Assert.InRange(int.Parse(Letter.timeText!.text), 48, 50);
        // The wait ends 0.5 + 10 + 51.5 = 62 s after the first refusal, past the letter's minute
        // even though it was reopened on the way.
        host.StepSeconds(51.5f);
        Assert.False(InvitationManager.hasActiveInvitation);
        Assert.False(Letter.sceneObject.activeSelf);

        UIClicks.Click(host, SocialStage.Row(2).button!);
        Assert.True(PopupShowing);
        // The same invitation comes back: refusing it and letting the letter run out does not use
        // it up.
        Assert.Equal(0, InvitationManager.invitationData.id);
    }

    [Fact]
    public void AcceptingTheFirstInvitationAt3000Gives4500_CountedUpInFiveStepsOf300()
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 0f, wealth: 3000f);
        var market = SocialStage.Load(host);
        InvitationManager.resetState();
        var invitations = InvitationManager.instance!;
        // Prestige already stands at 3000, so the check is called directly and no purchase is
        // needed.
        invitations.checkSocialInvitation();
        host.StepSeconds(0.5f);
        var popup = (InvitationPopup)PopupManager.instance!.GetPopupById(PopupTags.KeyInvitationPopup)!;
        Assert.Equal("You can accept this invitation to gain prestige points: <color=#FFF778>1500</color>", popup.bottomMessageText!.text);

        UIClicks.Click(host, UIClicks.Named<Button>(InvitationObjects.AcceptButtonName));
        var shown = new List<string>();
        for (var frame = 0; frame < 150; frame++)
        {
            host.Step();
            shown.Add(market.wealthText!.text);
        }
        Assert.Equal(4500f, SocialStage.Inventory.Wealth);
        // Distinct drops the repeated frames but keeps the order of first sight, so this also
        // proves that the steps rise in order. The prepended "3K" covers a count that has moved on
        // by the first recorded frame.
        Assert.Equal(["3K", "3.3K", "3.6K", "3.9K", "4.2K", "4.5K"], shown.Prepend("3K").Distinct());
        Assert.False(InvitationManager.hasActiveInvitation);
        Assert.False(Letter.sceneObject.activeSelf);
    }

    [Fact]
    public void TheMenusLetterOpensTheReminder_WhoseGoOpensTheSocialSceneWithTheInvitation()
    {
        using var host = new HeadlessHost();
        SocialStage.Seed(money: 1e6f, wealth: 2990f);
        SocialStage.Load(host);
        InvitationManager.resetState();
        UIClicks.Click(host, SocialStage.Row(0).button!);
        host.StepSeconds(0.5f);
        UIClicks.Click(host, UIClicks.Named<Button>("RefuseButton"));
        host.StepSeconds(0.5f);

        // The refused invitation has to outlive the change of scene, as the menu's letter and
        // reminder are built from it.
        var menu = SceneLoader.LoadAsync(Orevale.Scenes.MainMenuSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => menu.isDone, 60));
        host.Step(3);
        UIClicks.Click(host, UIClicks.Named<Button>(InvitationObjects.LetterButtonName));
        host.StepSeconds(0.5f);
        var reminder = (InvitationRemanderPopup)PopupManager.instance!.GetPopupById(PopupTags.KeyInvitationPopupMenu)!;
        Assert.Equal("Hey! You still have an invitation from Dario Venn ! Don't keep them waiting.", reminder.messageText!.text);

        UIClicks.Click(host, UIClicks.Named<Button>("GoButton"));
        // The property pattern also copes with a null PopupManager while one scene replaces the
        // other.
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Social && PopupManager.instance is { activePopups.Count: > 0 }, 300));
        Assert.True(PopupShowing);
        Assert.True(InvitationManager.hasActiveInvitation);
    }
}

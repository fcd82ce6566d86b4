using Orevale.Engine;
using Orevale.Meta;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Social;

public class SocialRoadTests
{
    /// <summary>
    /// The scripted player, by touches alone, buys the car's next level (prestige 2950 + 100 lands in the first band),
    /// accepts the invitation after its video and opens the richest list; a restart finds the money, the prestige and
    /// the car's level it left.
    /// </summary>
    [Fact]
    public void TheScriptedPlayerBuysAndAcceptsAnInvitation_AndARestartKeepsIt()
    {
        var data = Directory.CreateTempSubdirectory("orevale-social-road-").FullName;
        try
        {
            using (var host = new HeadlessHost(dataRoot: data))
            {
                SocialStage.Seed(money: 100000f, wealth: 2950f);
                ScriptedPlayer.Place();
                var market = SocialStage.Load(host);
                Assert.True(host.RunUntil(() => SocialStage.Inventory.Wealth >= 4550f && market.currentPageIndex == 1, 1800),
                    $"prestige {SocialStage.Inventory.Wealth}, page {market.currentPageIndex}");
                host.StepSeconds(2f);
                Assert.Equal((94000f, 4550f, 1), (SocialStage.Inventory.Money, SocialStage.Inventory.Wealth, SocialStage.Car.level));
            }
            using (var host = new HeadlessHost(dataRoot: data))
            {
                SocialStage.Load(host);
                Assert.Equal((94000f, 4550f, 1), (SocialStage.Inventory.Money, SocialStage.Inventory.Wealth, SocialStage.Car.level));
                Assert.Equal("Sports Car", SocialStage.Row(0).ItemNameText!.text);
                Assert.Equal(-1, InvitationManager.invitationData.id);
            }
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}

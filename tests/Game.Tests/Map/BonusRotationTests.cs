using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Map;

/// <summary>The order of the bonus levels from the remote text, and the pending one.</summary>
public sealed class BonusRotationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public BonusRotationTests()
    {
        Services.InstallRecorders();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static SimulatedRemoteConfig remote => (SimulatedRemoteConfig)Services.remoteConfig;

    [Theory]
    [InlineData(null, "BA BE IS")]
    [InlineData("BA=1,BE=1,IS=1", "BA BE IS")]
    [InlineData("IS=1,BA=0,BE=1", "IS BE")]
    [InlineData("XX=1,BE=1", "BE")]
    [InlineData("BE=1,BE=1,IS=true", "BE BE IS")]
    [InlineData(" ba=1 , IS = 1 ,", "IS")]
    [InlineData("BA=maybe,IS=1", "IS")]
    [InlineData("BA=0,BE=0,IS=0", "BA BE IS")]
    [InlineData("XX=1,YY=1", "BA BE IS")]
    [InlineData("", "BA BE IS")]
    public void TheOrderTakesTheEnabledKnownTagsInTextOrder_OrTheDefaultWhenNoneIsLeft(string? text, string tags)
    {
        if (text is not null)
        {
            remote.SetValue(RemoteConfigParameters.BonusLevelOrder, text);
        }

        var order = BonusLevelManager.getSceneOrder();

        Assert.Equal(tags, string.Join(" ", order.Select(entry => entry.tag)));
        Assert.All(order, entry => Assert.Equal(BonusLevelManager.getSceneLevelByTag(entry.tag)!.sceneName, entry.sceneName));
    }

    [Fact]
    public void TheNextBonusLevelFollowsTheOrderByLevelsPlayed_AndStaysPendingUntilEntered()
    {
        remote.SetValue(RemoteConfigParameters.BonusLevelOrder, "IS=1,BA=0,BE=1");

        Assert.Equal(SceneNames.BonusIsland, BonusLevelManager.giveMeNextBonusLevelData(0).sceneName);
        Assert.Equal(SceneNames.BonusIsland, BonusLevelManager.giveMeNextBonusLevelData(1).sceneName);
        BonusLevelManager.enteredLevelData();
        Assert.Equal(SceneNames.BonusBead, BonusLevelManager.giveMeNextBonusLevelData(1).sceneName);
        BonusLevelManager.enteredLevelData();
        Assert.Equal(SceneNames.BonusIsland, BonusLevelManager.giveMeNextBonusLevelData(2).sceneName);
        BonusLevelManager.enteredLevelData();
        Assert.Equal(SceneNames.BonusIsland, BonusLevelManager.giveMeNextBonusLevelData(-1).sceneName);

        remote.SetValue(RemoteConfigParameters.BonusLevelOrder, "BA=1");
        BonusLevelManager.enteredLevelData();
        Assert.Equal(SceneNames.BonusBead, BonusLevelManager.giveMeNextBonusLevelData(3).sceneName);
    }

    [Fact]
    public void TheDefaultOrderGivesBankBeadIsland_AndANewRunStartsWithNothingPending()
    {
        Assert.Equal(new[] { SceneNames.BonusBank, SceneNames.BonusBead, SceneNames.BonusIsland, SceneNames.BonusBank },
            Enumerable.Range(0, 4).Select(played =>
            {
                BonusLevelManager.enteredLevelData();
                return BonusLevelManager.giveMeNextBonusLevelData(played).sceneName;
            }));
        Assert.NotNull(BonusLevelManager.pendingBonusLevelData);
        Assert.Null(BonusLevelManager.getSceneLevelByTag("ba"));

        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.Null(BonusLevelManager.pendingBonusLevelData);
        Assert.Empty(BonusLevelManager.sceneNamesOrder);
    }
}

/*
 * Checks how BonusLevelManager turns the remote text into an order of bonus levels and picks the
 * next one from it. getSceneOrder parses the text, nextBuilt picks from the built entries by the
 * number of bonus levels played, and giveMeNextBonusLevelData holds its pick as pending until
 * enteredLevelData clears it. The pending level and the order are static state, which a new
 * HeadlessHost must find empty.
 */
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

    /// <summary>
    /// The cast throws if the installed remote config is of another type, so SetValue is reached
    /// only on the simulated one.
    /// </summary>
    private static SimulatedRemoteConfig remote => (SimulatedRemoteConfig)Services.remoteConfig;

    /// <summary>
    /// Spaces and a trailing comma are ignored, but tags are case-sensitive, so "ba" is dropped. A
    /// repeated tag stays twice, and a value such as "maybe" counts as off. With null nothing is
    /// set, which gives the default order.
    /// </summary>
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

    /// <summary>The order with every level marked built, to walk the rotation whatever is built today.</summary>
    private static List<BonusLevelManager.BonusLevelData> AllBuilt() => BonusLevelManager.getSceneOrder().Select(entry => entry with { built = true }).ToList();

    /// <summary>
    /// The count wraps over the built entries alone: with BE and IS built, 1 gives IS and 2 gives
    /// BE again. A negative count is taken as 0, so -3 gives BE.
    /// </summary>
    [Theory]
    [InlineData("", 0, null)]
    [InlineData("IS", 0, "IS")]
    [InlineData("IS", 5, "IS")]
    [InlineData("BE IS", 0, "BE")]
    [InlineData("BE IS", 1, "IS")]
    [InlineData("BE IS", 2, "BE")]
    [InlineData("BE IS", -3, "BE")]
    public void TheRotationWalksOnlyTheBuiltLevels_AndOffersNoneWhenNoneIsBuilt(string built, int played, string? expected)
    {
        var order = new[] { "BA", "BE", "BA", "IS" }.Select(tag => new BonusLevelManager.BonusLevelData(tag, "Scene" + tag, built.Split(' ').Contains(tag))).ToList();

        Assert.Equal(expected, BonusLevelManager.nextBuilt(order, played)?.tag);
    }

    [Fact]
    public void TheOfferedLevelIsAlwaysBuilt_AndStaysPendingUntilEntered()
    {
        for (var played = 0; played < 6; played++)
        {
            var next = BonusLevelManager.giveMeNextBonusLevelData(played);
            Assert.Equal(BonusLevelManager.anyBuilt, next is not null);
            Assert.True(next is null || next.built, $"{next?.tag} is offered, not built");
            // Asking again with a higher count must return the same object, because the first
            // offer is still pending. enteredLevelData then frees the next round to choose anew.
            Assert.Same(next, BonusLevelManager.giveMeNextBonusLevelData(played + 1));
            BonusLevelManager.enteredLevelData();
        }
    }

    [Fact]
    public void TheNextBonusLevelFollowsTheOrderByLevelsPlayed()
    {
        remote.SetValue(RemoteConfigParameters.BonusLevelOrder, "IS=1,BA=0,BE=1");

        Assert.Equal(new[] { SceneNames.BonusIsland, SceneNames.BonusBead, SceneNames.BonusIsland, SceneNames.BonusIsland },
            new[] { 0, 1, 2, -1 }.Select(played => BonusLevelManager.nextBuilt(AllBuilt(), played)!.sceneName));
    }

    [Fact]
    public void TheDefaultOrderGivesBankBeadIsland_AndANewRunStartsWithNothingPending()
    {
        Assert.Equal(new[] { SceneNames.BonusBank, SceneNames.BonusBead, SceneNames.BonusIsland, SceneNames.BonusBank },
            Enumerable.Range(0, 4).Select(played => BonusLevelManager.nextBuilt(AllBuilt(), played)!.sceneName));
        BonusLevelManager.giveMeNextBonusLevelData(0);
        Assert.Equal(BonusLevelManager.anyBuilt, BonusLevelManager.pendingBonusLevelData is not null);
        Assert.Null(BonusLevelManager.getSceneLevelByTag("ba"));

        // The static state is checked across a change of host within one test. Dispose releases
        // _host again afterwards, so the host must bear a second call.
        _host.Dispose();
        using var next = new HeadlessHost();
        Assert.Null(BonusLevelManager.pendingBonusLevelData);
        Assert.Empty(BonusLevelManager.sceneNamesOrder);
    }
}

using System.Reflection;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Core;

public class EventsTests
{
    private static readonly Dictionary<string, string> Renamed = new()
    {
        ["GAME_STATE_COMPLETED"] = "GAME_STATE_SEARCH_COMPLETED",
        ["CUP_MINERAL_COUNT_UPDATED"] = "CUP_MINREAL_COUNT_UPDATED",
        ["RATE_US_SHOWED"] = "SHOWED_RATE_US",
        ["RATE_US_NOT_RATED"] = "RATE_US_CLOSED",
    };

    private sealed class Listener : Component
    {
        public int heard;

        public void Hear(object sender, Event<object> e) => heard++;
    }

    [Fact]
    public void TheTableHolds96DistinctNames_EachStoringItsOwnNameButTheFourRenamedOnes()
    {
        var fields = typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static);
        var stored = fields.ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        Assert.Equal(96, stored.Count);
        Assert.Equal(96, stored.Values.Distinct().Count());
        foreach (var (constant, text) in stored)
        {
            Assert.Equal(Renamed.GetValueOrDefault(constant, constant), text);
        }
        Assert.Equal("SETTINGS_SOUND_STATE_CHANED", Events.SETTINGS_SOUND_STATE_CHANED);
    }

    [Fact]
    public void ListeningToTheConstantHearsItsStoredString_TheConstantsNameAsTextHearsNothing()
    {
        using var host = new HeadlessHost();
        var byConstant = new SceneObject("by constant").AddComponent<Listener>();
        var byName = new SceneObject("by name").AddComponent<Listener>();
        byConstant.addListener<object>(Events.GAME_STATE_COMPLETED, byConstant.Hear);
        byName.addListener<object>(nameof(Events.GAME_STATE_COMPLETED), byName.Hear);

        byConstant.dispatchEvent(new Event<object>("GAME_STATE_SEARCH_COMPLETED", byConstant));

        Assert.Equal((1, 0), (byConstant.heard, byName.heard));
    }
}

/*
 * Checks the event table by reflection: constants hold the event strings, and the static fields
 * ending in _KEY are typed keys for the same strings. StoredNames collects the constants for both
 * table tests, and a last test sends an event by its raw string to a listener added through a key.
 */
using System.Reflection;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Core;

public class EventsTests
{
    /// <summary>
    /// Maps a constant's name to the different text it stores. The spellings are the stored strings
    /// themselves, so correcting one here would only make the test fail.
    /// </summary>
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

        public void Hear(object sender, Event<OperativeTool> e) => heard++;
    }

    [Fact]
    public void TheTableHolds96DistinctNames_EachStoringItsOwnNameButTheFourRenamedOnes()
    {
        var stored = StoredNames();

        Assert.Equal(96, stored.Count);
        // Two constants with the same text would be one event to listeners, so the texts must
        // differ as well as the names. Adding a constant means raising the 96.
        Assert.Equal(96, stored.Values.Distinct().Count());
        foreach (var (constant, text) in stored)
        {
            Assert.Equal(Renamed.GetValueOrDefault(constant, constant), text);
        }
        Assert.Equal("SETTINGS_SOUND_STATE_CHANED", Events.SETTINGS_SOUND_STATE_CHANED);
    }

    [Fact]
    public void EveryKeyStandsBesideItsConstant_AndHoldsItsStoredString()
    {
        var stored = StoredNames();
        // Constants are literal fields and keys are not, which is how the two kinds are told
        // apart.
        var keys = typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => !f.IsLiteral).ToList();

        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            Assert.Equal(typeof(EventKey<>), key.FieldType.GetGenericTypeDefinition());
            Assert.EndsWith("_KEY", key.Name);
            // Cutting _KEY off the name gives the constant to look up: GAME_STATE_COMPLETED_KEY
            // leads to GAME_STATE_COMPLETED and so to GAME_STATE_SEARCH_COMPLETED. A key without a
            // constant fails at the lookup.
            Assert.Equal(stored[key.Name[..^"_KEY".Length]], key.GetValue(null)!.ToString());
        }
    }

    [Fact]
    public void ListeningToTheKeyHearsItsStoredString_TheConstantsNameAsTextHearsNothing()
    {
        using var host = new HeadlessHost();
        var byConstant = new SceneObject("by constant").AddComponent<Listener>();
        var byName = new SceneObject("by name").AddComponent<Listener>();
        byConstant.addListener(Events.GAME_STATE_COMPLETED_KEY, byConstant.Hear);
        byName.addListener<OperativeTool>(nameof(Events.GAME_STATE_COMPLETED), byName.Hear);

        // Built from the raw stored text rather than the key, to show that the key stands for
        // exactly this string.
        byConstant.dispatchEvent(new Event<OperativeTool>("GAME_STATE_SEARCH_COMPLETED", null!));

        Assert.Equal((1, 0), (byConstant.heard, byName.heard));
    }

    private static Dictionary<string, string> StoredNames() =>
        typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
}

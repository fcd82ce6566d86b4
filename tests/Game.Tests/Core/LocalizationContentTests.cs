/*
 * Checks the authored localization tables as content, not the code that reads them. One test looks
 * at which languages exist; the other runs once per table and compares it with the table of keys.
 * Each test, and the method that lists the languages, opens its own host before it loads the
 * asset.
 */
using System.Reflection;
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

/// <summary>The authored text tables: every language covers every key, in characters the UI font draws.</summary>
public class LocalizationContentTests
{
    /// <summary>Keys the code looks up by name, beyond the constants table.</summary>
    private static readonly string[] KeysInCode =
    {
        "Select", "Selected", "Level", "Play", "Tools Bonus", "Map Bonus", "Max Value", "Current Value", "Max", "Sell for",
        "SOLD", "Required Upgrade", "BONUS", "ISLAND", "Land", "Required", "Total Bonus", "Prestige", "Total Coins",
        "Value", "Buy a new house", "Buy a new vehicle", "Your golds are waiting to be mined!!!",
        "Hurry up before someone else steals your golds!!!", "Don't let others mine your gold; start digging now!!!",
        "GRASS CUTTER", "ROCK BREAKER", "PREWASH MACHINE", "SHOVEL", "DETECTOR", "SIEVE", "DYNAMITE",
        "ENTER CARD ID", "GOLD VERIFICATION", "PAYMENT SUCCESSFUL", "FAKE GOLD", "ORIGINAL GOLD", "CARAT", "GOLD",
        "Spent", "Earned", "Arrest Reward", "Profit", "GET 3X", "Get", "Please", "Grass Cutter Skin", "Shovel Skin",
    };

    /// <summary>
    /// Unloads first, so that each call reads the asset anew instead of sharing an object with an
    /// earlier test. Callers must hold a host.
    /// </summary>
    private static LocalizationData Load()
    {
        DataAssets.UnloadAll();
        return DataAssets.Load<LocalizationData>(LocalizationData.AssetName);
    }

    /// <summary>
    /// The test framework calls this to list the cases, outside any test body, hence the host of
    /// its own. A newly authored table becomes a case without a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        using var host = new HeadlessHost();
        var data = new TheoryData<string>();
        foreach (var file in Load().csvFiles)
        {
            data.Add(file);
        }
        return data;
    }

    [Fact]
    public void EnglishAndAtLeastFiveOtherLanguagesAreAuthored()
    {
        using var host = new HeadlessHost();
        var files = Load().csvFiles;
        Assert.Contains("en", files);
        // Names that begin with "en" are left out of the count, so a regional English table would
        // not pass for another language.
        Assert.True(files.Count(f => !f.StartsWith("en", StringComparison.Ordinal)) >= 5);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageTranslatesEveryKeyInCharactersTheFontDraws(string language)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var data = Load();
        var keys = LocalizationData.loadCSV(data.getFile(data.keys)!);
        var table = LocalizationData.loadCSV(data.getFile(language)!);

        // Compares the ids in sequence: a missing, extra or moved line fails.
        Assert.Equal(keys.Keys, table.Keys);
        Assert.All(table.Values, text =>
        {
            Assert.False(string.IsNullOrWhiteSpace(text));
            // The range ends with Latin Extended-A: "ß" (U+00DF) passes, while "€" (U+20AC) or a
            // line break fails.
            Assert.All(text, c => Assert.InRange(c, '\u0020', '\u017F'));
        });
        // The loader skips a malformed line and logs it. A line broken in both tables would leave
        // their ids equal, so only the log shows it.
        Assert.Equal(0, log.Count(LogLevel.Error, "loadCSV"));
        var constants = typeof(Localizations).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!);
        // Read by reflection, a new constant is covered at once, whereas a literal key must be
        // added to KeysInCode by hand. The superset comes first: the table may hold keys that
        // neither source names.
        Assert.Subset(keys.Values.ToHashSet(), constants.Concat(KeysInCode).ToHashSet());
        // The payment line is cut to its first two words on the bank's monitor.
        Assert.Equal(2, table[keys.Single(k => k.Value == "PAYMENT SUCCESSFUL").Key].Split(' ').Length);
    }
}

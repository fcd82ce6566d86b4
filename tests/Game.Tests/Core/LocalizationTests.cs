/*
 * Covers the way from a device locale to a displayed text. The fixture writes small tables to a
 * temporary folder and points the content root and device locale at them; the tests then call
 * Localization.init and look texts up by key. A key leads to an id through the keys table, and the
 * id to a text through the chosen language's table. Content root and device are static state, so a
 * fixture must be disposed before the next test. The last test uses the authored tables instead.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Game.Core;

/// <summary>Text tables in a temporary content folder, and the device locale to read them with.</summary>
public sealed class LocalizationFixture : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("orevale-text-").FullName;

    /// <summary>
    /// The folder must exist before Write is called. The keys table is written for every fixture
    /// but is not listed in csvFiles, which holds only the languages, in the order given.
    /// </summary>
    public LocalizationFixture(string deviceLocale, params (string Name, string Text)[] tables)
    {
        Directory.CreateDirectory(Path.Combine(_root, "text", "Localization"));
        DataPaths.SetContentRoot(_root);
        Device.Install(Device.vibrator, DeviceLocale.Parse(deviceLocale), Device.info, Device.platform);
        Write("keys", "1,Play\n2,Sell for\n3,SOLD");
        foreach (var (name, text) in tables)
        {
            Write(name, text);
        }
        data = new LocalizationData { csvFiles = tables.Select(t => t.Name).ToList() };
    }

    public LocalizationData data { get; }

    public void Write(string name, string text) =>
        File.WriteAllText(Path.Combine(_root, "text", "Localization", name + ".csv"), text);

    /// <summary>
    /// The content root is set back before the folder it names is deleted.
    /// </summary>
    public void Dispose()
    {
        DataPaths.SetContentRoot(null);
        Device.Reset();
        Directory.Delete(_root, true);
    }
}

public class LocalizationTests
{
    /// <summary>
    /// The ids match those of the fixture's keys table. The English texts repeat the keys, so an
    /// English result reads the same as the key itself.
    /// </summary>
    private static readonly (string, string) English = ("en", "1,Play\n2,Sell for\n3,SOLD");
    private static readonly (string, string) German = ("de-DE", "1,Spielen\n2,Verkaufen für\n3,VERKAUFT");

    /// <summary>
    /// The two fr-BE rows differ only in the order of the tables, and the answer changes with it:
    /// with no exact match, position decides and not the region. "iw-IL" takes its exact table
    /// although "he-IL" comes first, and "en-" still counts as the language "en".
    /// </summary>
    public static TheoryData<string, string[], string?> Choices() => new()
    {
        { "pt-PT", new[] { "pt-BR", "pt-PT" }, "pt-PT" },
        { "pt-BR", new[] { "pt-BR", "pt-PT" }, "pt-BR" },
        { "pt-AO", new[] { "pt-BR", "pt-PT" }, "pt-PT" },
        { "fr-BE", new[] { "fr-CA", "fr-FR" }, "fr-FR" },
        { "fr-BE", new[] { "fr-FR", "fr-CA" }, "fr-CA" },
        { "iw-IL", new[] { "he-IL", "iw-IL" }, "iw-IL" },
        { "id-ID", new[] { "de-DE", "id" }, "id" },
        { "en-", new[] { "de-DE", "en" }, "en" },
        { "en-US", new[] { "de-DE", "fr-FR" }, null },
        { "ja-JP", Array.Empty<string>(), null },
    };

    /// <summary>The exact code wins at once; otherwise the last table of the same language; else none.</summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void TheTableIsChosenByExactCodeThenByLanguage(string deviceCode, string[] tables, string? expected)
    {
        // The choice works on names alone, so neither a host nor files are needed.
        var data = new LocalizationData { csvFiles = tables.ToList() };
        Assert.Equal(expected, data.bestFileName(deviceCode));
    }

    [Fact]
    public void LinesArePartedAtTheirFirstComma_AndLinesWithoutAFirstColumnAreLoggedAndSkipped()
    {
        using var log = new LogCapture();

        // "12" keeps the comma inside its text and loses the carriage return. Id 7 occurs twice
        // and the later line wins. The line with an empty id, the blank line and the one without a
        // comma give the three errors counted below.
        var table = LocalizationData.loadCSV("12,Sold, and gone\r\n,no id\n\n7,first\n7,second\nno comma");

        Assert.Equal(new Dictionary<string, string> { ["12"] = "Sold, and gone", ["7"] = "second" }, table);
        Assert.Equal(3, log.Count(LogLevel.Error, "[Localization::loadCSV] Possible Load CSV ERROR, each row must contain 2 values"));
    }

    /// <summary>
    /// "de-AT" has no table of its own and reads "de-DE"; "ja-JP" has no related table and ends up
    /// with the English words.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "Spielen", "VERKAUFT")]
    [InlineData("de-AT", "Spielen", "VERKAUFT")]
    [InlineData("en-GB", "Play", "SOLD")]
    [InlineData("ja-JP", "Play", "SOLD")]
    public void LookupsGiveTheDeviceLanguagesText_OrTheKey(string deviceLocale, string play, string sold)
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture(deviceLocale, English, German);
        // Before init a lookup hands back its key, so the German results below can only come from
        // init.
        Assert.Equal("Play", Localization.localized("Play"));

        Localization.init(null, fixture.data);

        Assert.Equal(play, Localization.localized("Play"));
        Assert.Equal(sold, Localization.localized("SOLD"));
        Assert.Equal("Not a key", Localization.localized("Not a key"));
        // The code stays that of the device, "de-AT" for example, even when the text comes from
        // the "de-DE" table.
        Assert.Equal(deviceLocale, Localization.countryCode);
    }

    [Fact]
    public void AnIdTheLanguageTableLacksFallsBackToItsKey()
    {
        using var host = new HeadlessHost();
        // Id 2, "Sell for", is left out, and there is no English table to take it from, so the key
        // itself must come back. The gap does not shift the others: id 1 still gives its German
        // text.
        using var fixture = new LocalizationFixture("de-DE", ("de-DE", "1,Spielen\n3,VERKAUFT"));

        Localization.init(null, fixture.data);

        Assert.Equal("Sell for", Localization.localized("Sell for"));
        Assert.Equal("Spielen", Localization.localized("Play"));
    }

    /// <summary>
    /// The three cases are a deleted file, an empty file and a file in which no line has both a
    /// comma and an id. In each of them no row can be read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Spielen\nVERKAUFT\n,")]
    public void AMissingOrBrokenTableIsLoggedAndEnglishIsUsed(string? germanText)
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture("de-DE", English, ("de-DE", germanText ?? ""));
        // The constructor has already written the file. Deleting it leaves "de-DE" in csvFiles, so
        // the table is still chosen and only the reading of it fails.
        if (germanText is null)
        {
            File.Delete(Path.Combine(DataPaths.contentPath, "text", "Localization", "de-DE.csv"));
        }
        using var log = new LogCapture();

        Localization.init(null, fixture.data);

        Assert.Equal(1, log.Count(LogLevel.Warning, "[LocalizationData::loadDictionary] Table 'de-DE' is missing or broken; using 'en'."));
        Assert.True(Localization.isLocalizationAvailable);
        Assert.Equal("Sell for", Localization.localized("Sell for"));
    }

    /// <summary>
    /// An explicit key wins over the label's content; with an empty key the content serves as the
    /// key. "Quit" is in no table and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("", "Play", "Spielen")]
    [InlineData("SOLD", "Anything", "VERKAUFT")]
    [InlineData("", "Quit", "Quit")]
    public void ATextLocalisesItselfWhenItStarts(string key, string content, string expected)
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture("de-DE", German);
        // The tables must be loaded before the scene, because the label looks its text up when it
        // starts.
        Localization.init(null, fixture.data);
        SceneLoader.Register("Texts", _ =>
        {
            var canvas = UIFactory.Canvas("Canvas");
            var text = UIFactory.Text(canvas.transform, "Label", content, 30, Color.white, new Vector2(200f, 50f));
            text.sceneObject.AddComponent<TextLocalization>()._localizationKey = key;
        });
        var load = SceneLoader.LoadAsync("Texts");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();

        Assert.Equal(expected, Objects.FindFirst<Text>()!.text);
    }

    [Fact]
    public void StartUpLoadsTheDeviceLanguagesTableAfterSettingTheFrameRate()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Device.Install(Device.vibrator, DeviceLocale.Parse("de-DE"), Device.info, Device.platform);
        var obj = new SceneObject("Application");
        // The object is inactive while the component is added, which holds Awake back until
        // localizationData is set. Activating it runs Awake at once, with no frame stepped, so the
        // lookup right after already finds the German text.
        obj.SetActive(false);
        obj.AddComponent<ApplicationInitializer>().localizationData = DataAssets.Load<LocalizationData>(LocalizationData.AssetName);
        obj.SetActive(true);

        Assert.Equal("VERKAUFT", Localization.localized("SOLD"));
        var lines = log.sink.MessagesAt(LogLevel.Info).ToList();
        Assert.True(lines.IndexOf("[ApplicationInitializer::Awake] FrameRate set to : 60")
            < lines.IndexOf("[Localization::languageCountryCode] Code: de-DE"));
    }
}

using System.Text.RegularExpressions;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Scenes;

/// <summary>
/// Every text the player sees comes from the language tables: the English table is swapped for one that writes
/// each key between marks, the scripted player goes from the run's first main menu through a level (its HUD and
/// hints, the weighing, the sell panel, the unlock screen) back to the main menu, and every visible text widget on
/// every frame must be made of marked keys, numbers and signs only, each key present in the key table and in every language table.
/// </summary>
public sealed partial class EveryTextHasAKeyTests(ITestOutputHelper output) : IDisposable
{
    private const string Open = "\u27e6";
    private const string Close = "\u27e7";
    private const string TablesFolder = "text/Localization";

    /// <summary>The game's name on the loading cover is the same in every language.</summary>
    private const string GameName = "Orevale";

    private readonly string _content = Directory.CreateTempSubdirectory("orevale-marked-text-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("orevale-marked-data-").FullName;

    public void Dispose()
    {
        Directory.Delete(_content, true);
        Directory.Delete(_data, true);
    }

    [GeneratedRegex("\u27e6(.*?)\u27e7", RegexOptions.Singleline)]
    private static partial Regex MarkedKey();

    /// <summary>Two letters in a row outside the marks are words nobody looked up ("X3" or "g" are not).</summary>
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    [Fact]
    public void EveryVisibleTextOfTheMenuAndALevelIsAKeyOfEveryTable()
    {
        Dictionary<string, string> keys = [];
        Dictionary<string, Dictionary<string, string>> tables = [];
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        void Check()
        {
            foreach (var text in Objects.FindAll<Text>().Where(t => t.sceneObject.activeInHierarchy && t.text.Length > 0 && t.text != GameName))
            {
                seen.Add(text.name);
                foreach (var problem in Problems(text.text, keys, tables))
                {
                    problems.Add($"{SceneLoader.activeScene.name}/{text.name} \"{text.text}\": {problem}");
                }
            }
        }

        using (var host = new HeadlessHost(dataRoot: _data))
        {
            (keys, tables) = RealTables();
            CopyContentWithMarkedEnglish(keys);
            MenuStart.Load(host);
            Check();
            ScriptedPlayer.Place();
            Assert.True(host.RunUntil(() =>
            {
                Check();
                return SceneLoader.activeScene.name == SceneNames.Game;
            }, 600));
            Assert.True(host.RunUntil(() =>
            {
                Check();
                return SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching;
            }, 8000), "the first level did not come back to the menu");
            host.Step(5);
            Check();
            // With three keys the bonus level's button stands in Play's place.
            InventoryManager.instance!.setKeys(3);
            Objects.FindFirst<UIMainMenu>()!.updatePlayButton();
            host.Step(2);
            Check();
        }

        output.WriteLine("texts seen: " + string.Join(", ", seen));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The walk reached each screen: the HUD and a hint, the sell panel, the unlock screen, the main menu.
        Assert.Superset(new SortedSet<string> { "Level", "Text", "Title", "Label", "SoldPrice", "Name", "Percent", "TapToPlay", "Money" }, seen);
    }

    /// <summary>What is wrong with one shown text: words outside the marks, keys no table holds.</summary>
    private static IEnumerable<string> Problems(string shown, Dictionary<string, string> keys, Dictionary<string, Dictionary<string, string>> tables)
    {
        var rest = MarkedKey().Replace(shown, " ");
        if (Word().IsMatch(rest) || rest.Contains(Open, StringComparison.Ordinal) || rest.Contains(Close, StringComparison.Ordinal))
        {
            yield return "text outside the tables";
        }
        foreach (Match match in MarkedKey().Matches(shown))
        {
            // A text may be shown in capitals (the unlocked tool's name): its key is found whatever the case.
            var key = match.Groups[1].Value;
            var id = keys.FirstOrDefault(entry => string.Equals(entry.Value, key, StringComparison.OrdinalIgnoreCase)).Key;
            if (id is null)
            {
                yield return $"'{key}' is not in the key table";
                continue;
            }
            foreach (var (table, texts) in tables)
            {
                if (!texts.TryGetValue(id, out var translated) || translated.Trim().Length == 0)
                {
                    yield return $"'{key}' has no text in {table}";
                }
            }
        }
    }

    /// <summary>The shipped key table (id to key) and every language table the game lists (id to text).</summary>
    private static (Dictionary<string, string> Keys, Dictionary<string, Dictionary<string, string>> Tables) RealTables()
    {
        var data = DataAssets.Load<LocalizationData>(LocalizationData.AssetName);
        Dictionary<string, string> Table(string name) => LocalizationData.loadCSV(data.getFile(name)!);
        var tables = data.csvFiles.Append(data.fallbackFile).Distinct().ToDictionary(name => name, Table);
        return (Table(data.keys), tables);
    }

    /// <summary>A copy of the game's content whose English table writes every key between marks.</summary>
    private void CopyContentWithMarkedEnglish(Dictionary<string, string> keys)
    {
        var source = DataPaths.contentPath;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var marked = string.Join("\n", keys.Select(entry => $"{entry.Key},{Open}{entry.Value}{Close}"));
        File.WriteAllText(Path.Combine(_content, TablesFolder, "en.csv"), marked);
        DataPaths.SetContentRoot(_content);
        Device.Install(Device.vibrator, DeviceLocale.Parse("en-US"), Device.info, Device.platform);
    }
}

/*
 * Checks that preferences and service settings survive files and values they cannot use. One
 * theory puts something unreadable where a data file belongs and expects defaults and one warning
 * within a time limit. Another writes settings with impossible values, and a third offers reserved
 * names for a data file. The shared helper creates the odd files with Unix means, so the tests
 * need mkfifo and /dev/zero.
 */
using System.Diagnostics;
using Orevale.Engine;

namespace Orevale.Tests.Engine.IO;

public sealed class UnusableDataFileTests : IDisposable
{
    private readonly TemporaryDataRoot _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Crosses the two file names with the four kinds, giving eight cases.
    /// </summary>
    public static TheoryData<string, string> Files()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { Preferences.FileName, ServiceSettings.fileName })
        {
            foreach (var kind in new[] { "fifo", "device link", "oversize", "folder" })
            {
                data.Add(file, kind);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ASpecialOrOversizeFile_IsRefusedWithAWarning_WithoutHanging_AndTheDefaultsAreUsed(string file, string kind)
    {
        var folder = DataPaths.persistentDataPath;
        var path = Path.Combine(folder, file);
        Make(kind, path);

        string? result = null;
        // Read on its own thread because a fifo without a writer or an endless device could block
        // forever. As a background thread, a stuck reader does not keep the test process alive.
        var reader = new Thread(() => result = file == Preferences.FileName
            ? Preferences.GetInt("a", -1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : ServiceSettings.Load(folder).device.model)
        { IsBackground = true };
        reader.Start();

        Assert.True(reader.Join(TimeSpan.FromSeconds(10)), "reading the file hung");
        // The thread's result is read after Join succeeds, so its write is complete. Both expected
        // texts are defaults: the one passed to GetInt and the default device model.
        Assert.Equal(file == Preferences.FileName ? "-1" : "Desktop", result);
        Assert.Single(_root.LogLines.MessagesAt(LogLevel.Warning), m => m.Contains($"'{path}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The JSON, the setting that must be named in the warning, and the default as text. 1e999 is
    /// beyond the range of a double.
    /// </summary>
    public static TheoryData<string, string, string> ValuesThatCannotHold => new()
    {
        { "{ \"ads\": { \"rewardedOutcome\": 99 } }", "ads.rewardedOutcome", "Ask" },
        { "{ \"ads\": { \"fillRate\": 1e999 } }", "ads.fillRate", "1" },
        { "{ \"attribution\": { \"environment\": -3 } }", "attribution.environment", "Production" },
    };

    [Theory]
    [MemberData(nameof(ValuesThatCannotHold))]
    public void ASettingThatCannotHold_IsRefusedWithAWarning_AndItsDefaultUsed(string json, string setting, string used)
    {
        var folder = DataPaths.persistentDataPath;
        File.WriteAllText(Path.Combine(folder, ServiceSettings.fileName), json);

        var settings = ServiceSettings.Load(folder);

        // The last arm takes whatever is not named above it, so a row for a new setting needs an
        // arm of its own.
        var value = setting switch
        {
            "ads.rewardedOutcome" => settings.ads.rewardedOutcome.ToString(),
            "ads.fillRate" => settings.ads.fillRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => settings.attribution.environment.ToString(),
        };
        Assert.Equal(used, value);
        Assert.Single(_root.LogLines.MessagesAt(LogLevel.Warning), m => m.StartsWith($"[ServiceSettings::Load] '{setting}' cannot be ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last name differs from "prefs.json" only in case, so the comparison must ignore case.
    /// </summary>
    [Theory]
    [InlineData("settings.json")]
    [InlineData("prefs.json")]
    [InlineData("Orevale.log")]
    [InlineData("Orevale.log.1")]
    [InlineData("instance.lock")]
    [InlineData("savedata")]
    [InlineData("DataSO_0.sdata")]
    [InlineData("PREFS.JSON")]
    public void ASettingNamingOneOfTheGamesOwnFiles_IsRefused(string name)
    {
        var folder = DataPaths.persistentDataPath;

        // A refused name gives the fallback name inside the same folder.
        Assert.Equal(Path.Combine(folder, "analytics.jsonl"), ServiceSettings.DataFile(folder, name, "analytics.jsonl"));
        Assert.Single(_root.LogLines.MessagesAt(LogLevel.Warning), m => m.Contains("names one of the game's own files", StringComparison.Ordinal));
    }

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The fifo must exist before the reader starts.
                    mkfifo.WaitForExit();
                }
                break;
            case "device link":
                // Reading /dev/zero has no end, so a reader that waits for the end of the file
                // would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "oversize":
                using (var file = File.Create(path))
                {
                    file.Write("{}"u8);
                    // Stretches the file to one byte over the limit without writing that many
                    // bytes.
                    file.SetLength(ServiceSettings.MaxBytes + 1);
                }
                break;
            // Stands for "folder", and would also catch a misspelled kind.
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}

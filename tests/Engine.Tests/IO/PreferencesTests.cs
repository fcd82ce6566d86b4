/*
 * Checks the key-value preferences through their round trip to disk. Reload stands for a new run:
 * it drops what is in memory, so the values seen afterwards come from the saved file. Tests of
 * damaged data write the file directly before the first read and then look at the values, the
 * warnings and the copy set aside.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.IO;

public sealed class PreferencesTests : IDisposable
{
    private readonly TemporaryDataRoot _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void SavedValuesSurviveANewRun()
    {
        Preferences.SetInt("TimeBasedAction_dig12", 1700000000);
        Preferences.SetFloat("volume", 0.1f);
        Preferences.SetString("name", "Gold \"digger\"");
        Preferences.SetInt("deleted", 1);
        Preferences.DeleteKey("deleted");
        Preferences.Save();

        Preferences.Reload();

        // The default differs from the stored value, so a lost entry cannot pass for a saved one.
        Assert.Equal(1700000000, Preferences.GetInt("TimeBasedAction_dig12", -1));
        Assert.Equal(0.1f, Preferences.GetFloat("volume"));
        Assert.Equal("Gold \"digger\"", Preferences.GetString("name"));
        Assert.False(Preferences.HasKey("deleted"));
    }

    [Fact]
    public void UnsavedChangesAreGoneInANewRun()
    {
        Preferences.SetInt("a", 1);
        Preferences.Save();
        Preferences.SetInt("a", 2);
        Preferences.SetInt("b", 3);

        Preferences.Reload();

        // The 2 and the key "b" were set after the save, so the reload goes back to the saved 1.
        Assert.Equal(1, Preferences.GetInt("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void MissingKeysAndOtherTypesGiveTheDefault()
    {
        Preferences.SetString("s", "x");

        Assert.Equal(5, Preferences.GetInt("missing", 5));
        Assert.Equal(7, Preferences.GetInt("s", 7));
        // A value of another type still counts as present, although GetInt answers with its
        // default.
        Assert.True(Preferences.HasKey("s"));
    }

    /// <summary>
    /// Text cut off midway, valid JSON whose root is not an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":")]
    [InlineData("[1]")]
    [InlineData("\u0000\u0001garbage")]
    public void BrokenFileIsLoggedAndReadAsEmpty(string text)
    {
        File.WriteAllText(Preferences.filePath, text);

        Assert.False(Preferences.HasKey("a"));
        Assert.Single(_root.LogLines.MessagesAt(LogLevel.Warning), m => m.StartsWith("[Preferences::Load] Ignoring broken", StringComparison.Ordinal));
        // The unreadable text is kept beside the original, so the save below does not destroy it.
        Assert.Equal(text, File.ReadAllText(Preferences.filePath + ".bad"));

        Preferences.SetInt("a", 4);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("a"));
    }

    [Fact]
    public void BadEntriesAreSkippedAndTheRestKept()
    {
        File.WriteAllText(Preferences.filePath, "{\"ints\":{\"a\":1.5,\"b\":2},\"floats\":{\"c\":\"NaN\"},\"strings\":{\"d\":3}}");

        // 1.5 is no integer, so "a" falls back to 0 while its neighbour "b" is kept. The string
        // "NaN" is accepted as a float.
        Assert.Equal((0, 2), (Preferences.GetInt("a"), Preferences.GetInt("b")));
        Assert.True(float.IsNaN(Preferences.GetFloat("c")));
        Assert.False(Preferences.HasKey("d"));
        // One warning for "a" and one for the number under "strings"; the NaN entry causes none.
        Assert.Equal(2, _root.LogLines.MessagesAt(LogLevel.Warning).Count());
    }
}

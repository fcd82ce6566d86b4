/*
 * Checks that text assets are read by file name, extension included, and that a missing one gives
 * null and one warning instead of an exception.
 */
using Orevale.Engine;
using Orevale.Tests.Engine.IO;

namespace Orevale.Tests.Engine.Assets;

public sealed class TextAssetsTests : IDisposable
{
    private readonly TemporaryDataRoot _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void ReadsUtf8TextByName()
    {
        // The escaped letter takes two bytes in UTF-8, so a wrong decoding would show.
        _root.AddContent("text/Localization.csv", "key,English,Deutsch\nplay,Play,Spielen \u00fc\n");

        Assert.Equal("key,English,Deutsch\nplay,Play,Spielen \u00fc\n", TextAssets.Load("Localization.csv"));
    }

    [Fact]
    public void MissingTextIsNullWithAWarning()
    {
        Assert.Null(TextAssets.Load("missing.csv"));
        Assert.Single(_root.LogLines.MessagesAt(LogLevel.Warning));
    }
}

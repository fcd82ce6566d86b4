/*
 * Checks how comma-separated key=value text becomes typed pairs. Each test hands one text to a
 * static parser and compares the pairs in text order. The typed parsers drop a value they can't
 * read and log a warning, which a LogCapture opened beforehand counts.
 */
using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Tests.Game.Core;

public class RemoteConfigHelperTests
{
    [Fact]
    public void BooleansAcceptDigitsAndWordsInAnyCase_UnparsableOnesAreLoggedAndSkipped()
    {
        using var log = new LogCapture();

        var pairs = RemoteConfigHelper.parseBool("BA=1, BE=0,IS=true,XX,YY=maybe,ZZ=FALSE");

        Assert.Equal(new[] { ("BA", true), ("BE", false), ("IS", true), ("ZZ", false) }, pairs);
        Assert.Equal(1, log.Count(LogLevel.Warning, "[RemoteConfigHelper::parseBool] Unable to parse 'maybe' with key 'YY'"));
    }

    /// <summary>
    /// A repeated '=' is skipped and a further value ignored, so 'b=4=5' gives b:4. A duplicate key
    /// keeps both pairs.
    /// </summary>
    [Theory]
    [InlineData(" a = 1 ,\tb=2\n", "a:1 b:2")]
    [InlineData("a=1,,b=2,", "a:1 b:2")]
    [InlineData("a=,=2,c", "")]
    [InlineData("a==3,b=4=5", "a:3 b:4")]
    [InlineData("a=1,a=2", "a:1 a:2")]
    [InlineData("", "")]
    public void PartsWithoutKeyAndValueAreSkipped_PairsComeInTextOrder(string text, string expected)
    {
        var pairs = RemoteConfigHelper.parseString(text);
        Assert.Equal(expected, string.Join(" ", pairs.Select(pair => $"{pair.key}:{pair.value}")));
    }

    [Fact]
    public void NumbersAreReadInTheInvariantCulture()
    {
        // German uses '.' to group digits, so a parse bound to the device culture would read 1.5
        // as 15.
        using var culture = new CultureScope("de-DE");
        using var log = new LogCapture();

        Assert.Equal(new[] { ("a", 1.5f), ("c", -2f) }, RemoteConfigHelper.parseFloat("a=1.5,b=NaN,c=-2"));
        // 1.5 isn't whole and 99999999999 exceeds the int limit of 2147483647, so two of the three
        // pairs drop out with a warning each.
        Assert.Equal(new[] { ("a", 7) }, RemoteConfigHelper.parseInt("a=7,b=1.5,c=99999999999"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "[RemoteConfigHelper::parseFloat] Unable to parse 'NaN' with key 'b'"));
        Assert.Equal(2, log.Count(LogLevel.Warning, "[RemoteConfigHelper::parseInt]"));
    }
}

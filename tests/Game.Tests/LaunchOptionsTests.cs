/*
 * Checks that LaunchOptions.Parse returns a pair of which one side is null: options without an
 * error for good arguments, or an error text without options for bad ones.
 */
using Orevale;

namespace Orevale.Tests.Game;

public class LaunchOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var (options, error) = LaunchOptions.Parse(new[]
        {
            "--headless", "--frames", "300", "--screenshot", "out.png", "--window", "540x1170", "--data-dir", "/tmp/d", "--scene", "Gallery", "--export-sounds", "/tmp/s", "--scripted", "/tmp/shots", "--debug-log",
        });
        Assert.Null(error);
        // Compares the whole object by value, so an option stored in the wrong property fails too.
        Assert.Equal(
            new LaunchOptions { headless = true, frames = 300, screenshot = "out.png", width = 540, height = 1170, dataDir = "/tmp/d", scene = "Gallery", exportSounds = "/tmp/s", scripted = "/tmp/shots", debugLog = true },
            options);
    }

    [Fact]
    public void DefaultsAreAPortraitWindow()
    {
        var (options, _) = LaunchOptions.Parse(Array.Empty<string>());
        Assert.Equal((450, 975, false), (options!.width, options.height, options.headless));
    }

    /// <summary>
    /// In turn: a missing value, a zero count, a value that is no number, a size without a height,
    /// a zero width and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--window", "450")]
    [InlineData("--window", "0x10")]
    [InlineData("--bogus")]
    public void BadArgumentsGiveAnErrorInsteadOfOptions(params string[] args)
    {
        var (options, error) = LaunchOptions.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}

using Orevale.Engine;

namespace Orevale.Tests.Engine.Logging;

public class DebugLevelTests
{
    /// <summary>The log file drops debug lines unless the run asks for them; the other levels always go in.</summary>
    [Theory]
    [InlineData(LogLevel.Info, new[] { "[info] b", "[warn] c", "[error] d" })]
    [InlineData(LogLevel.Debug, new[] { "[debug] a", "[info] b", "[warn] c", "[error] d" })]
    public void TheLogFileKeepsDebugLinesOnlyWhenAsked(LogLevel minimum, string[] expected)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("orevale-log-").FullName, "run.log");
        using (var sink = new FileLogSink(path) { MinimumLevel = minimum })
        {
            sink.Write(LogLevel.Debug, "a");
            sink.Write(LogLevel.Info, "b");
            sink.Write(LogLevel.Warning, "c");
            sink.Write(LogLevel.Error, "d");
        }

        Assert.Equal(expected, File.ReadAllLines(path).Select(line => line[(line.IndexOf(' ') + 1)..]));
        Directory.Delete(Path.GetDirectoryName(path)!, true);
    }

    [Fact]
    public void TheConsoleLeavesOutDebugLines()
    {
        var console = new ConsoleLogSink();
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            console.Write(LogLevel.Debug, "[Probe::Frame] per frame");
            console.Write(LogLevel.Info, "[Probe::Start] once");
        }
        finally
        {
            Console.SetOut(previous);
        }

        // Other tests may write to the console meanwhile; only the probe's own lines are looked at.
        var probe = output.ToString().Split(Environment.NewLine).Where(line => line.Contains("[Probe::", StringComparison.Ordinal));
        Assert.Equal(new[] { "[info] [Probe::Start] once" }, probe);
    }
}

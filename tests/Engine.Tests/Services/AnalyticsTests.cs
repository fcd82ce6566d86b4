/*
 * Checks that an analytics recorder keeps its events in memory and also writes each one to a file
 * as a line of JSON. Each test has its own temporary folder, because xUnit builds a new instance
 * of the class per test and calls Dispose after it. One test reads the written file back; the
 * other makes writing fail and looks at the captured log instead.
 */
using System.Text.Json;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orevale-analytics").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void EventsAreRecordedInOrderAndWrittenAsJsonLines_TheLastRunsFileKeptAside()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        // Leaves a file behind from an earlier run, which must end up under the ".1" name and not
        // mixed into the four new lines.
        File.WriteAllText(path, "{\"name\":\"last run\"}\n");
        var analytics = new AnalyticsRecorder(path);
        analytics.LevelStarted(7);
        analytics.Event("PStartDetector", 7);
        analytics.Event("map_unlocked", 7, new AnalyticsParameters().Add("land_id", 7).Add("item_type", "CAR"));
        analytics.LevelCompleted(7);

        Assert.Equal(new[]
        {
            "LevelStarted level 7",
            "Event PStartDetector level 7",
            "Event map_unlocked level 7 (land_id=7, item_type=CAR)",
            "LevelCompleted level 7",
        }, analytics.records.Select(r => r.ToString()));

        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        Assert.Contains("last run", File.ReadAllText(path + ".1"), StringComparison.Ordinal);
        // The third event is the one with parameters. GetInt32 throws on a JSON string, so land_id
        // has to be written as a number.
        using var third = JsonDocument.Parse(lines[2]);
        Assert.Equal("map_unlocked", third.RootElement.GetProperty("name").GetString());
        Assert.Equal(7, third.RootElement.GetProperty("parameters").GetProperty("land_id").GetInt32());
        Assert.Equal("CAR", third.RootElement.GetProperty("parameters").GetProperty("item_type").GetString());
    }

    [Fact]
    public void UnwritableFileIsReportedOnceAndEventsAreStillKept()
    {
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            // The "missing" folder is not created, so both writes fail: two records are kept, but
            // only one warning is logged.
            var analytics = new AnalyticsRecorder(Path.Combine(_folder, "missing", "analytics.jsonl"));
            analytics.Event("rateus_rated_5", 2);
            analytics.Event("rateus_not_rated", 2);

            Assert.Equal(2, analytics.records.Count);
            Assert.Single(sink.MessagesAt(LogLevel.Warning), m => m.StartsWith("[AnalyticsRecorder::Record] Could not write"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}

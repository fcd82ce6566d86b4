/*
 * Passes level marks and events through Record, which adds to memory first, then logs, then
 * appends to the file. The constructor moves the last run's file aside, and the first write
 * creates the new one. One failure in the move or in a write ends file output for as long as the
 * recorder lives, while memory and log go on. No closing call is needed, as the file is opened and
 * closed for each line.
 */
using System.Text.Json;

namespace Orevale.Engine;

/// <summary>
/// Analytics on a desktop: each event is kept in order, written as a log line and, with a file path,
/// appended to a JSON-lines file. As with the log, the previous run's file is kept as "{path}.1" and each run starts
/// a fresh one. A file that cannot be written is reported once and then skipped.
/// </summary>
public sealed class AnalyticsRecorder : IAnalyticsService
{
    private readonly List<AnalyticsRecord> _records = new();
    private readonly string? _filePath;
    private bool _fileFailed;

    public AnalyticsRecorder(string? filePath = null)
    {
        _filePath = filePath;
        if (filePath is null)
        {
            return;
        }
        try
        {
            // A symbolic link is moved as well, and the move renames the link itself, so new lines
            // do not go through it into its old target.
            if (File.Exists(filePath) || new FileInfo(filePath).LinkTarget is not null)
            {
                File.Move(filePath, filePath + ".1", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending after a failed move would mix two runs in one file, so file output stops
            // here.
            _fileFailed = true;
            Log.Warning($"[AnalyticsRecorder::AnalyticsRecorder] Could not move the last run's '{filePath}' aside, keeping events in memory only: {e.Message}");
        }
    }

    public IReadOnlyList<AnalyticsRecord> records => _records;

    public void LevelStarted(int level) => Record(new AnalyticsRecord(AnalyticsRecordKind.LevelStarted, "", level, Array.Empty<KeyValuePair<string, object>>()));

    public void LevelCompleted(int level) => Record(new AnalyticsRecord(AnalyticsRecordKind.LevelCompleted, "", level, Array.Empty<KeyValuePair<string, object>>()));

    /// <summary>
    /// ToArray copies the parameters, so adding to the same AnalyticsParameters afterwards does not
    /// change the record.
    /// </summary>
    public void Event(string name, int level, AnalyticsParameters? parameters = null) =>
        Record(new AnalyticsRecord(AnalyticsRecordKind.Event, name, level, parameters?.values.ToArray() ?? Array.Empty<KeyValuePair<string, object>>()));

    private void Record(AnalyticsRecord record)
    {
        _records.Add(record);
        Log.Info($"[AnalyticsRecorder::Record] {record}");
        if (_filePath is null || _fileFailed)
        {
            return;
        }
        try
        {
            // Creates a missing file but not a missing folder; that raises an IOException and ends
            // file output.
            File.AppendAllText(_filePath, JsonLine(record) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            Log.Warning($"[AnalyticsRecorder::Record] Could not write '{_filePath}', keeping events in memory only: {e.Message}");
        }
    }

    /// <summary>
    /// Gives one unindented line, such as
    /// {"kind":"Event","name":"buy","level":3,"parameters":{"item":"axe","count":2}}. Line breaks
    /// inside strings are escaped, so a record stays on its line.
    /// </summary>
    private static string JsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, which disposing does; the inner block
        // therefore has to end before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("kind", record.kind.ToString());
            json.WriteString("name", record.name);
            json.WriteNumber("level", record.level);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in record.parameters)
            {
                if (value is int number)
                {
                    json.WriteNumber(key, number);
                }
                else
                {
                    // AnalyticsParameters adds only int and string values. A value of another type
                    // would fail this cast, and Record does not catch that exception.
                    json.WriteString(key, (string)value);
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}

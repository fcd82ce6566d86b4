using Orevale.Engine;

namespace Orevale.Tests.Engine.IO;

/// <summary>Points the data and content folders at a fresh temporary folder for one test, and captures the log.</summary>
public sealed class TemporaryDataRoot : IDisposable
{
    public TemporaryDataRoot()
    {
        Root = Path.Combine(Path.GetTempPath(), "orevale-tests", Guid.NewGuid().ToString("N"));
        DataPaths.SetRoot(Path.Combine(Root, "data"));
        DataPaths.SetContentRoot(Path.Combine(Root, "content"));
        Preferences.Reload();
        Log.AddSink(LogLines);
    }

    public string Root { get; }

    public CaptureLogSink LogLines { get; } = new();

    /// <summary>Writes a file under the content folder.</summary>
    public void AddContent(string relativePath, string text)
    {
        var path = Path.Combine(Root, "content", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        DataPaths.SetRoot(null);
        DataPaths.SetContentRoot(null);
        Preferences.Reload();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}

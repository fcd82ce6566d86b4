using Orevale.Engine;

namespace Orevale.Tests.Engine.IO;

/// <summary>A host whose data and content folders are a fresh temporary folder for one test, and a capture of the log.</summary>
public sealed class TemporaryDataRoot : IDisposable
{
    public TemporaryDataRoot()
    {
        Root = Directory.CreateTempSubdirectory("orevale-tests-").FullName;
        Host = new HeadlessHost(dataRoot: Path.Combine(Root, "data"));
        DataPaths.SetContentRoot(Path.Combine(Root, "content"));
        Log.AddSink(LogLines);
    }

    public string Root { get; }

    public HeadlessHost Host { get; }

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
        Host.Dispose();
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}

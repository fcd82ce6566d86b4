using Orevale.Engine;

namespace Orevale.Tests.Game.Levels;

/// <summary>A temporary content folder that data assets load from for the length of a test.</summary>
public sealed class ContentRoot : IDisposable
{
    public ContentRoot()
    {
        path = Directory.CreateTempSubdirectory("orevale-content-").FullName;
        DataPaths.SetContentRoot(path);
    }

    public string path { get; }

    /// <summary>Writes content/<paramref name="folder"/>/<paramref name="name"/>.json.</summary>
    public void Write(string folder, string name, string json)
    {
        Directory.CreateDirectory(Path.Combine(path, folder));
        File.WriteAllText(Path.Combine(path, folder, name + ".json"), json);
    }

    public void Dispose()
    {
        DataPaths.SetContentRoot(null);
        Directory.Delete(path, true);
    }
}

using System.Text;

namespace Orevale.Engine;

internal static class ServiceFiles
{
    /// <summary>Writes a temporary file beside the target, then moves it over, so a crash never leaves half a file.</summary>
    public static void WriteAtomicText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }
}

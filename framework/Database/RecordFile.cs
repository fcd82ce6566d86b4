using System.Globalization;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Where and how a record is kept: "savedata/{name}_{index}.sdata" in the data folder, holding one string
/// record with the JSON text. A record is named by its class name without namespace, as older files are.
/// </summary>
internal static class RecordFile
{
    /// <summary>Far above any real record; a larger file is refused unread.</summary>
    public const long MaxBytes = 16 << 20;

    public static string folderPath => DataPaths.persistentDataPath + "/" + Database.FolderName + "/";

    /// <summary>Present while a migration moves its rewritten files into place; see <see cref="StagedPathOf"/>.</summary>
    public static string commitMarkPath => folderPath + "migration.commit";

    public static string NameOf(Type recordType) => recordType.Name;

    public static string PathOf(Type recordType, int index) =>
        folderPath + string.Format(CultureInfo.InvariantCulture, "{0}_{1}.sdata", NameOf(recordType), index);

    /// <summary>Where a migration writes a file's new text before it replaces the file.</summary>
    public static string StagedPathOf(string path) => path + ".migrated";

    /// <exception cref="RecordFormatException">The file is not one string record.</exception>
    /// <exception cref="UnusableFileException">The file is not a regular file, or larger than <see cref="MaxBytes"/>.</exception>
    public static string Read(string path) => NrbfStringRecord.Read(FileStore.ReadAllBytes(path, MaxBytes));

    /// <summary>Creates the folder when needed and replaces the file whole, so an interrupted write keeps the old one.</summary>
    public static void Write(string path, string json)
    {
        if (!FileStore.DirectoryExists(folderPath))
        {
            FileStore.CreateDirectory(folderPath);
        }
        FileStore.WriteAtomic(path, NrbfStringRecord.Write(json));
    }
}

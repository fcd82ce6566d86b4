using System.Globalization;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Where and how a record is kept: "savedata/{name}_{index}.sdata" in the data folder, holding one string
/// record with the JSON text. A record is named by its class name without namespace, as older files are.
/// </summary>
internal static class RecordFile
{
    public static string folderPath => DataPaths.persistentDataPath + "/savedata/";

    public static string NameOf(Type recordType) => recordType.Name;

    public static string PathOf(Type recordType, int index) =>
        folderPath + string.Format(CultureInfo.InvariantCulture, "{0}_{1}.sdata", NameOf(recordType), index);

    /// <exception cref="RecordFormatException">The file is not one string record.</exception>
    public static string Read(string path) => NrbfStringRecord.Read(FileStore.ReadAllBytes(path));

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

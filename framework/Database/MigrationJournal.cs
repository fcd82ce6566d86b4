using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Makes a migration pass all or nothing across files. Each file's new text is first written beside it; a
/// commit mark then says that every new text is on the disk, and only after it are the files replaced. A
/// pass interrupted before the mark is discarded and runs again from the old files; one interrupted after
/// it is finished on the next start. So no file is left unmigrated under a new stored version.
/// </summary>
internal static class MigrationJournal
{
    public static void Stage(string path, string json) => RecordFile.Write(RecordFile.StagedPathOf(path), json);

    /// <summary>Moves every staged text over its file, behind the commit mark.</summary>
    public static void Commit(IEnumerable<string> paths)
    {
        FileStore.WriteAtomic(RecordFile.commitMarkPath, Array.Empty<byte>());
        MoveStagedIntoPlace(paths);
        File.Delete(RecordFile.commitMarkPath);
    }

    /// <summary>At start-up: finishes a committed pass, or drops the staged texts of one that never committed.</summary>
    public static void Recover(IReadOnlyList<string> paths)
    {
        if (File.Exists(RecordFile.commitMarkPath))
        {
            Log.Info("[Database::recover] Finishing a migration that was interrupted after its commit.");
            MoveStagedIntoPlace(paths);
            File.Delete(RecordFile.commitMarkPath);
            return;
        }
        foreach (var staged in paths.Select(RecordFile.StagedPathOf).Where(File.Exists))
        {
            Log.Info($"[Database::recover] Dropping '{staged}' of a migration that was interrupted; it runs again.");
            File.Delete(staged);
        }
    }

    private static void MoveStagedIntoPlace(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            var staged = RecordFile.StagedPathOf(path);
            if (File.Exists(staged))
            {
                File.Move(staged, path, overwrite: true);
            }
        }
    }
}

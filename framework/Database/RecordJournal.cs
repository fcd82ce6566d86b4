using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Makes a change of several record files all or nothing, for a save as for a migration. Each file's new text
/// is first written beside it; a commit mark then says that every new text is on the disk, and only after it are
/// the files replaced. A change interrupted before the mark is discarded (the old files stand, and a migration
/// runs again); one interrupted after it is finished on the next start.
/// </summary>
internal static class RecordJournal
{
    public static void Stage(string path, string json) => RecordFile.Write(RecordFile.StagedPathOf(path), json);

    /// <summary>Moves every staged text over its file, behind the commit mark.</summary>
    public static void Commit(IEnumerable<string> paths)
    {
        FileStore.WriteAtomic(RecordFile.commitMarkPath, Array.Empty<byte>());
        MoveStagedIntoPlace(paths);
        FileStore.Delete(RecordFile.commitMarkPath);
    }

    /// <summary>Drops the staged texts of a change that will not commit; one that cannot be removed is dropped at the next start.</summary>
    public static void Discard(IEnumerable<string> paths)
    {
        try
        {
            foreach (var staged in paths.Select(RecordFile.StagedPathOf).Where(FileStore.FileExists))
            {
                FileStore.Delete(staged);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info("[Database::discard] A staged file stays until the next start: " + ex.Message);
        }
    }

    /// <summary>At start-up: finishes a committed change, or drops the staged texts of one that never committed.</summary>
    public static void Recover(IReadOnlyList<string> paths)
    {
        if (FileStore.FileExists(RecordFile.commitMarkPath))
        {
            Log.Info("[Database::recover] Finishing a change of the records that was interrupted after its commit.");
            MoveStagedIntoPlace(paths);
            FileStore.Delete(RecordFile.commitMarkPath);
            return;
        }
        foreach (var staged in paths.Select(RecordFile.StagedPathOf).Where(FileStore.FileExists))
        {
            Log.Info($"[Database::recover] Dropping '{staged}' of a change that was interrupted before its commit.");
            FileStore.Delete(staged);
        }
    }

    /// <summary>Whether a committed change still waits to be finished.</summary>
    public static bool IsCommitted => FileStore.FileExists(RecordFile.commitMarkPath);

    private static void MoveStagedIntoPlace(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            var staged = RecordFile.StagedPathOf(path);
            if (FileStore.FileExists(staged))
            {
                FileStore.Move(staged, path);
            }
        }
    }
}

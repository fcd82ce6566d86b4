using System.Diagnostics.CodeAnalysis;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The save-file database: one record file per listed asset. At start-up it migrates older files when the
/// stored record version is below the build's, then loads every record; a save rewrites every file in one commit
/// (see <see cref="RecordJournal"/>), so a kill leaves all the old records or all the new ones.
/// It wakes before other components, so the records are loaded before anything reads them.
/// </summary>
[ExecutionOrder(-100)]
public class Database : SingletonDontDestroy<Database>
{
    /// <summary>The persisted assets; a position is part of its file name. The first one is the versioned record.</summary>
    public List<BaseScriptableObject> _saveData = new();

    public IMigrationManager? _migrationManager;

    /// <summary>The folder under the data folder that holds the record files.</summary>
    public const string FolderName = "savedata";

    /// <summary>
    /// Positions whose file exists but could not be opened or moved aside, or every position after an update that
    /// could not migrate; saves leave those files alone.
    /// </summary>
    private readonly HashSet<int> _keptFiles = new();

    private int _heldSaves;
    private bool _savePending;

    /// <summary>
    /// Writes every listed asset to its file, all in one commit: when one cannot be written none is changed, without
    /// a word (the start-up refuses a save folder it cannot write). Inside <see cref="saveOnce"/> it waits for the end.
    /// </summary>
    public void saveGame()
    {
        if (_heldSaves > 0)
        {
            _savePending = true;
            return;
        }
        var paths = new List<string>();
        try
        {
            if (RecordJournal.IsCommitted)
            {
                // An earlier commit whose moves failed is finished first, so no staged text of it mixes with these.
                RecordJournal.Recover(RecordPaths());
            }
            for (var i = 0; i < _saveData.Count; i++)
            {
                if (!_keptFiles.Contains(i))
                {
                    var path = RecordFile.PathOf(_saveData[i].GetType(), i);
                    paths.Add(path);
                    RecordJournal.Stage(path, Json.Write(_saveData[i]));
                }
            }
            RecordJournal.Commit(paths);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!RecordJournal.IsCommitted)
            {
                RecordJournal.Discard(paths);
            }
        }
    }

    /// <summary>
    /// Makes the changes that pay and advance (money with the level, keys with the bonus counter) with their saves
    /// held back, then saves once if any was asked for: the disk never holds one change without the other.
    /// Without a database the changes just run.
    /// </summary>
    public static void saveOnce(Action changes)
    {
        var database = instance;
        if (database == null)
        {
            changes();
            return;
        }
        database._heldSaves++;
        try
        {
            changes();
        }
        finally
        {
            database._heldSaves--;
        }
        if (database._heldSaves == 0 && database._savePending)
        {
            database._savePending = false;
            database.saveGame();
        }
    }

    /// <summary>
    /// Reads every existing file into its asset, each record on its own and whole (see <see cref="Load"/>).
    /// With no file at all every record is reset and saved; when only some are missing (a first start that
    /// was cut short), those records are reset and saved.
    /// </summary>
    public void loadGame()
    {
        var missing = new List<int>();
        for (var i = 0; i < _saveData.Count; i++)
        {
            var path = RecordFile.PathOf(_saveData[i].GetType(), i);
            if (FileStore.KindOf(path) == FileKind.Missing)
            {
                missing.Add(i);
            }
            else
            {
                Load(i, path);
            }
        }
        if (missing.Count == _saveData.Count)
        {
            reset();
        }
        else if (missing.Count > 0)
        {
            foreach (var i in missing)
            {
                Log.Warning($"[Database::loadGame] '{RecordFile.PathOf(_saveData[i].GetType(), i)}' is missing; the record is reset to its defaults.");
                _saveData[i].reset();
            }
            saveGame();
        }
    }

    public void reset()
    {
        foreach (var asset in _saveData)
        {
            asset.reset();
        }
        saveGame();
    }

    /// <summary>Whether the stored files are older than the build and must be migrated.</summary>
    public bool versionCheck()
    {
        var previous = getPreviousVersionNumber();
        if (previous <= 0)
        {
            Log.Info("[Database::versionCheck] First Installation.");
            return false;
        }
        var current = Versioned(_saveData[0]).recordVersion;
        if (previous < current)
        {
            Log.Info($"[Database::versionCheck] UPDATE NEEDED! From Version 'v{previous}' To Version: 'v{current}' ");
            return true;
        }
        Log.Info($"[Database::versionCheck] Version: '{current}' Version(Major 3 Digits): '{current / 1000}'");
        return false;
    }

    /// <summary>
    /// Runs the migrations over every file, all or nothing, then loads, stamps the build's version and saves. When
    /// one file cannot be migrated or its new text cannot be written, nothing is committed: the records load as they
    /// are, nothing is saved over them this run, and the stored version stays, so the next start tries again.
    /// </summary>
    public void migrateDB()
    {
        Log.Info("[Database::migrateDB] Migration started.");
        var first = Versioned(_saveData[0]);
        var buildVersion = first.recordVersion;
        var migrations = _migrationManager;
        if (!Initialize(migrations, getPreviousVersionNumber()))
        {
            return;
        }
        var staged = new List<string>();
        var committed = false;
        try
        {
            for (var i = 0; i < _saveData.Count; i++)
            {
                Stage(migrations, _saveData[i].GetType(), i, staged);
            }
            RecordJournal.Commit(staged);
            committed = true;
        }
        catch (Exception ex) when (!IsFatal(ex))
        {
            Log.Error($"[Database::migrateDB] Error: {ex.Message} Nothing is migrated: the records load as they are, are not saved this run, and the update runs again at the next start.");
        }
        finally
        {
            migrations.release();
        }
        if (!committed)
        {
            if (!RecordJournal.IsCommitted)
            {
                RecordJournal.Discard(staged);
            }
            _keptFiles.UnionWith(Enumerable.Range(0, _saveData.Count));
            return;
        }
        loadGame();
        first.recordVersion = buildVersion;
        saveGame();
        Log.Info($"[Database::migrateDB] Total {_saveData.Count} files are updated!");
    }

    /// <summary>The version stored in the first record's file; 0 when there is none or it cannot be read.</summary>
    public int getPreviousVersionNumber()
    {
        if (_saveData.Count == 0)
        {
            return 0;
        }
        var fresh = (BaseScriptableObject)Activator.CreateInstance(_saveData[0].GetType())!;
        var stored = Versioned(fresh);
        var path = RecordFile.PathOf(fresh.GetType(), 0);
        if (!FileStore.FileExists(path))
        {
            return 0;
        }
        try
        {
            if (FileStore.Length(path) == 0)
            {
                Log.Info("[Database::getPreviousVersionNumber] file.Length = 0 ");
            }
            else
            {
                Json.PopulateWhole(fresh, RecordFile.Read(path));
            }
        }
        catch (Exception ex)
        {
            Log.Info("[Database::getPreviousVersionNumber] Error: " + ex.Message);
        }
        return stored.recordVersion;
    }

    protected override void onAwake()
    {
        Tidy();
        if (versionCheck())
        {
            migrateDB();
        }
        Log.Info("[Database::Awake] Database is working on Device Mode.");
        loadGame();
    }

    /// <summary>
    /// Prepares the migrations; when there are none to be had (no manager, or one that fails to set up), the
    /// files stay as they are and load unmigrated, so a later start can still migrate them.
    /// </summary>
    private static bool Initialize([NotNullWhen(true)] IMigrationManager? migrations, int storedVersion)
    {
        try
        {
            (migrations ?? throw new InvalidOperationException("No migration manager is set.")).initialize(storedVersion);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"[Database::migrateDB] Error: {ex.Message} The records are loaded unmigrated.");
            return false;
        }
    }

    /// <exception cref="InvalidCastException">The first listed asset carries no record version (a configuration error).</exception>
    private static IVersionedRecord Versioned(BaseScriptableObject record) => (IVersionedRecord)record;

    /// <summary>
    /// Reads one record file into its asset, whole or not at all. A file that cannot be read is moved aside
    /// as "{file}.bad" before anything is saved over it; one that cannot be opened (access denied), or cannot
    /// be moved, stays as it is and is never saved over. Either way the record is reset to its defaults.
    /// </summary>
    private void Load(int index, string path)
    {
        var asset = _saveData[index];
        if (FileStore.KindOf(path) == FileKind.Directory)
        {
            _keptFiles.Add(index);
            Log.Warning($"[Database::loadGame] '{path}' is a folder, not a record file; the record is reset to its defaults.");
            asset.reset();
            return;
        }
        try
        {
            Json.PopulateWhole(asset, RecordFile.Read(path), () => ResetValues(asset));
            (asset as IRangedRecord)?.clampLoaded();
            return;
        }
        catch (UnauthorizedAccessException ex)
        {
            _keptFiles.Add(index);
            Log.Warning($"[Database::loadGame] '{path}' cannot be opened ({ex.Message}); it is kept and not saved over, and the record is reset to its defaults.");
        }
        catch (Exception ex) when (!IsFatal(ex))
        {
            var aside = FileStore.MoveAside(path);
            if (aside is null)
            {
                _keptFiles.Add(index);
            }
            var kept = aside is null ? "it is kept and not saved over" : $"it is kept as '{aside}'";
            Log.Warning($"[Database::loadGame] '{path}' cannot be read ({ex.Message}); {kept}, and the record is reset to its defaults.");
        }
        asset.reset();
    }

    /// <summary>A new record of the asset's class with its reset values, for values a file holds that cannot hold.</summary>
    private static BaseScriptableObject ResetValues(BaseScriptableObject asset)
    {
        var values = (BaseScriptableObject)Activator.CreateInstance(asset.GetType())!;
        values.reset();
        return values;
    }

    private List<string> RecordPaths() => _saveData.Select((asset, i) => RecordFile.PathOf(asset.GetType(), i)).ToList();

    private static bool IsFatal(Exception ex) => ex is AccessViolationException or AppDomainUnloadedException;

    /// <summary>Start-up housekeeping: temporary files of interrupted saves, and a save or migration cut short.</summary>
    private void Tidy()
    {
        try
        {
            FileStore.RemoveTemporaries(RecordFile.folderPath);
            if (FileStore.DirectoryExists(RecordFile.folderPath))
            {
                RecordJournal.Recover(RecordPaths());
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[Database::Awake] Could not tidy the save folder: " + ex.Message);
        }
    }

    /// <summary>
    /// Writes one file's migrated text beside it. A missing file, or one that is not a record file at all, has
    /// nothing to migrate: loading resets it (and sets a damaged one aside).
    /// </summary>
    private static void Stage(IMigrationManager migrations, Type type, int index, List<string> staged)
    {
        var path = RecordFile.PathOf(type, index);
        Log.Info("[Database::migrateDB] persistent data path: " + path);
        if (!FileStore.DirectoryExists(RecordFile.folderPath))
        {
            Log.Info($"[Database::migrateDB] There is no such a directory at {RecordFile.folderPath}");
            return;
        }
        string text;
        try
        {
            text = RecordFile.Read(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or RecordFormatException or UnusableFileException)
        {
            Log.Info($"[Database::migrateDB] '{path}' holds no record to migrate ({ex.Message}).");
            return;
        }
        RecordJournal.Stage(path, migrations.migrate(text, RecordFile.NameOf(type)));
        staged.Add(path);
    }
}

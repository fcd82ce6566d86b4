using System.Diagnostics.CodeAnalysis;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// The save-file database: one record file per listed asset. At start-up it migrates older files when the
/// stored record version is below the build's, then loads every record; a save rewrites every file.
/// It wakes before other components, so the records are loaded before anything reads them.
/// </summary>
[ExecutionOrder(-100)]
public class Database : SingletonDontDestroy<Database>
{
    /// <summary>The persisted assets; a position is part of its file name. The first one is the versioned record.</summary>
    public List<BaseScriptableObject> _saveData = new();

    public IMigrationManager? _migrationManager;

    /// <summary>Writes every listed asset to its file; a file that cannot be written is skipped without a word.</summary>
    public void saveGame()
    {
        for (var i = 0; i < _saveData.Count; i++)
        {
            try
            {
                RecordFile.Write(RecordFile.PathOf(_saveData[i].GetType(), i), Json.Write(_saveData[i]));
            }
            catch (Exception)
            {
                // A failed save is silent; the other records are still written.
            }
        }
    }

    /// <summary>
    /// Reads every existing file into its asset; a file that cannot be read resets its record with a warning.
    /// With no file at all every record is reset and saved.
    /// </summary>
    public void loadGame()
    {
        var found = 0;
        for (var i = 0; i < _saveData.Count; i++)
        {
            var path = RecordFile.PathOf(_saveData[i].GetType(), i);
            if (FileStore.FileExists(path))
            {
                found++;
                Load(_saveData[i], path);
            }
        }
        if (found == 0)
        {
            reset();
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

    /// <summary>Runs the migrations over every file, then loads, stamps the build's version and saves.</summary>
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
        for (var i = 0; i < _saveData.Count; i++)
        {
            var type = _saveData[i].GetType();
            var path = RecordFile.PathOf(type, i);
            Log.Info("[Database::migrateDB] persistent data path: " + path);
            try
            {
                if (FileStore.DirectoryExists(RecordFile.folderPath))
                {
                    RecordFile.Write(path, migrations.migrate(RecordFile.Read(path), RecordFile.NameOf(type)));
                }
                else
                {
                    Log.Info($"[Database::migrateDB] There is no such a directory at {RecordFile.folderPath}");
                }
            }
            catch (Exception ex)
            {
                Log.Error("[Database::migrateDB] Error: " + ex.Message);
            }
        }
        migrations.release();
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
                Json.Populate(fresh, RecordFile.Read(path));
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

    private static void Load(BaseScriptableObject asset, string path)
    {
        string problem;
        try
        {
            if (Json.Populate(asset, RecordFile.Read(path)))
            {
                return;
            }
            problem = "its text is not a JSON object";
        }
        catch (Exception ex) when (ex is RecordFormatException or IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        Log.Warning($"[Database::loadGame] '{path}' cannot be read ({problem}); the record is reset to its defaults.");
        asset.reset();
    }
}

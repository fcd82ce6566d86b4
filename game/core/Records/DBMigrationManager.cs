using System.Globalization;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Chooses the migration steps that files of an older record version need, from the components of an
/// authored template, and passes each record file's text through them in ascending order.
/// </summary>
public class DBMigrationManager : BaseSingleton<DBMigrationManager>, IMigrationManager
{
    /// <summary>Authored: a template carrying one migration component per step.</summary>
    internal SceneObject? _migrationTemplate;

    private List<BaseMigration> _versionMigrationList = new();
    private SceneObject? _migrationInstance;

    /// <summary>
    /// A version's major number: its decimal text, padded on the right with '0' to six characters when it has
    /// five or fewer, cut to its first three (111000 gives 111, 1200 gives 120, 1234567 gives 123).
    /// </summary>
    public static int bringThreeDigitsVersion(int version)
    {
        var text = version.ToString(CultureInfo.InvariantCulture);
        if (text.Length <= 5)
        {
            text = text.PadRight(6, '0');
        }
        return int.Parse(text[..3], CultureInfo.InvariantCulture);
    }

    /// <summary>Takes every step whose number is greater than the stored version's major number.</summary>
    /// <exception cref="InvalidOperationException">No migration template is authored.</exception>
    public void initialize(int currentDBVersion)
    {
        var major = bringThreeDigitsVersion(currentDBVersion);
        _versionMigrationList = new List<BaseMigration>();
        var template = _migrationTemplate ?? throw new InvalidOperationException("[DBMigrationManager::initialize] No migration template is set.");
        _migrationInstance = Objects.Instantiate(template);
        foreach (var migration in _migrationInstance.GetComponents<BaseMigration>())
        {
            try
            {
                if (migration.stepNumber > major)
                {
                    _versionMigrationList.Add(migration);
                }
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                Log.Info($"[DBMigrationManager::initialize] {migration.GetType().Name}: {ex.Message}");
            }
        }
        _versionMigrationList.Sort((a, b) => a.CompareTo(b));
    }

    public string migrate(string json, string fileName)
    {
        Log.Info($"[DBMigrationManager::migrate] Original Data: '{json}'");
        foreach (var migration in _versionMigrationList)
        {
            json = migration.migration(json, fileName);
            Log.Info($"[DBMigrationManager::migrate] Migrated to Version: '{migration.GetType().Name}' Filename: '{fileName}' Json: {json}");
        }
        return json;
    }

    public void release()
    {
        Log.Info("[DBMigrationManager::release] Released.");
        _versionMigrationList.Clear();
        if (_migrationInstance is not null)
        {
            Objects.Destroy(_migrationInstance);
            _migrationInstance = null;
        }
    }
}

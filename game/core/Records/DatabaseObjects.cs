using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The save-file database and its migration manager, as the main menu scene holds them.</summary>
public static class DatabaseObjects
{
    /// <summary>The records in file order: a record's position is part of its file name, the DataSO first.</summary>
    public static void Place()
    {
        var template = SceneObject.CreateTemplate("Migrations");
        template.AddComponent<V111>();
        template.AddComponent<V120>();
        var migrations = new SceneObject(nameof(DBMigrationManager)).AddComponent<DBMigrationManager>();
        migrations._migrationTemplate = template;

        var database = new SceneObject(nameof(Database)).AddComponent<Database>();
        database._migrationManager = migrations;
        database._saveData.Add(DataAssets.Load<DataSO>(DB.DataSO));
        database._saveData.Add(DataAssets.Load<InventorySO>(DB.InventorySO));
        database._saveData.Add(DataAssets.Load<TutorialSO>(DB.TutorialSO));
    }
}

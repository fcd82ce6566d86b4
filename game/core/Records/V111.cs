namespace Orevale.Core;

/// <summary>Step 111: stamps the DataSO version and caps inflated money and tool levels.</summary>
public class V111 : BaseMigration
{
    public override string migration(string json, string fileName) => fileName switch
    {
        DB.DataSO => edit(json, record => setWhenPresent(record, "version", 111000L)),
        DB.InventorySO => edit(json, inventorySO),
        _ => json,
    };

    private static void inventorySO(Dictionary<string, object?> record)
    {
        capMoney(record);
        capLevels(record, "showelLevel", "detectorLevel", "washPanLevel");
    }
}

/*
 * Rewrites the JSON of three records and returns the text of any other unchanged. The migration
 * method picks the edit by file name, and the inherited edit passes the record to a function that
 * changes it in place. For the inventory the order counts: the shovel level must have its new key
 * before the tool levels are capped.
 */
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// Step 120: stamps the DataSO version, reopens the tutorial flag, renames the misspelt shovel level, caps
/// money, prestige and tool levels, and fills in the social items and the dynamite skin.
/// </summary>
public class V120 : BaseMigration
{
    private const string OldShovelKey = "showelLevel";
    private const string ShovelKey = "shovelLevel";

    public override string migration(string json, string fileName) => fileName switch
    {
        DB.DataSO => edit(json, record => setWhenPresent(record, "version", 120000L)),
        DB.TutorialSO => edit(json, record => setWhenPresent(record, "isTutorialCompleted", false)),
        DB.InventorySO => edit(json, inventorySO),
        _ => json,
    };

    private static void inventorySO(Dictionary<string, object?> record)
    {
        // Without the old key the rename is skipped and a value under the new key stays. With it,
        // the old value wins, and null becomes 0.
        if (record.TryGetValue(OldShovelKey, out var oldLevel))
        {
            if (oldLevel is null)
            {
                Log.Info($"[V120::inventorySO] Property: '{OldShovelKey}' value is null!");
            }
            record.Remove(OldShovelKey);
            record[ShovelKey] = oldLevel is null ? 0L : ToInteger(oldLevel);
            Log.Info($"[V120::inventorySO] Property: '{OldShovelKey}' renamed as '{ShovelKey}'");
        }
        capMoney(record);
        // Prestige from 100 up is cleared, not cut to a limit: 99 stays 99, while 100 becomes 0.
        if (record.TryGetValue("wealth", out var wealth) && ToDouble(wealth) >= 100)
        {
            record["wealth"] = 0.0;
        }
        capLevels(record, ShovelKey, "detectorLevel", "washPanLevel");
        updateSocialStatus(record);
        updateSelectedItems(record);
    }

    private static void updateSocialStatus(Dictionary<string, object?> record)
    {
        // Fills only a list that is present and empty; a missing key or a list with entries is
        // left alone.
        if (record.TryGetValue("socialItemIndexDatas", out var value) && value is List<object?> { Count: 0 } items)
        {
            Log.Info("[V120::updateSocialStatus] socialItemIndexDatas exist and count 0!");
            // Types 0 to 3 are the SocialItemType values, added in their order.
            for (var type = 0L; type < 4; type++)
            {
                items.Add(new Dictionary<string, object?> { ["socialItemType"] = type, ["level"] = 0L, ["currentAdCount"] = 0L });
            }
        }
    }

    /// <summary>The dynamite skin came with this step; a list of seven or fewer entries lacks it.</summary>
    private static void updateSelectedItems(Dictionary<string, object?> record)
    {
        if (record.TryGetValue("selectedItems", out var value) && value is List<object?> { Count: <= 7 } items)
        {
            Log.Info("[V120::updateSelectedItems] selectedItems does NOT have Dynamite. Will be added!");
            items.Add(new Dictionary<string, object?> { ["_toolType"] = (long)ToolType.Dynamite, ["_ID"] = 0L });
        }
    }
}

using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The heat gauge standing beside the furnace: a dark column with its cold, hot (green) and danger (red) bands and a
/// white indicator, heat 0 at the bottom. In its own frame x runs along the column.
/// </summary>
public static class GaugeModel
{
    public const string IndicatorName = "Indicator";
    public const string HotZoneName = "HotZone";
    public const string DangerZoneName = "DangerZone";

    public const float Length = 2.4f;

    public static OvenPanel build(Transform parent, Vector3 at, float hot = 0.5f, float danger = 0.85f)
    {
        var obj = new SceneObject("OvenPanel", parent);
        obj.transform.localPosition = at;
        obj.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        var panel = obj.AddComponent<OvenPanel>();
        GoldSmeltingToolTemplate.Block(obj.transform, "Back", new Vector3(Length + 0.16f, 0.42f, 0.08f), Vector3.zero, SkinModel.Hex("1C1C1E"));
        Band(obj.transform, "ColdZone", 0f, hot, SkinModel.Hex("5A7FA8"));
        Band(obj.transform, HotZoneName, hot, danger, SkinModel.Hex("3FD15A"));
        Band(obj.transform, DangerZoneName, danger, 1f, SkinModel.Hex("E8322A"));
        panel._startPos = Mark(obj.transform, "Start", 0f);
        panel._endPos = Mark(obj.transform, "End", 1f);
        panel._indicator = GoldSmeltingToolTemplate.Block(obj.transform, IndicatorName, new Vector3(0.1f, 0.6f, 0.06f), new Vector3(X(0f), 0f, -0.12f),
            Color.white, glow: 0.6f);
        panel._vibrationUnit = 0.06f;
        panel.bindMarks();
        return panel;
    }

    /// <summary>Where a heat lies along the column.</summary>
    private static float X(float heat) => (heat - 0.5f) * Length;

    private static void Band(Transform parent, string name, float from, float to, Color colour) =>
        GoldSmeltingToolTemplate.Block(parent, name, new Vector3((to - from) * Length, 0.3f, 0.04f), new Vector3(X((from + to) * 0.5f), 0f, -0.05f), colour, glow: 0.35f);

    private static Transform Mark(Transform parent, string name, float heat)
    {
        var mark = new SceneObject(name, parent).transform;
        mark.localPosition = new Vector3(X(heat), 0f, 0f);
        return mark;
    }
}

using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The cash drawer's template: a tray with the three bills side by side, each a touch target on the money layer
/// tagged by its bill with its value printed on it, and the stack point on the counter where the paid bills land.
/// </summary>
public static class BankDrawer
{
    /// <summary>The bills' physics layer, the one the drawer's touch ray sees.</summary>
    private const int MoneyLayer = 20;
    private static readonly Vector3 BillSize = new(0.12f, 0.012f, 0.06f);

    public static Transform Build(Vector3 place)
    {
        var drawer = SceneObject.CreateTemplate(nameof(MoneyBox)).transform;
        drawer.position = place;
        drawer.rotation = Quaternion.Euler(8f, 0f, 0f);
        var box = drawer.sceneObject.AddComponent<MoneyBox>();
        BankModels.Part(drawer, "Tray", MeshKit.Box(new Vector3(0.5f, 0.03f, 0.16f)), Vector3.zero, new Color(0.25f, 0.22f, 0.2f, 1f));
        box.money50 = Bill(drawer, MoneyBox.Money50Tag, 0.16f, new Color(0.55f, 0.75f, 0.45f, 1f));
        box.money100 = Bill(drawer, MoneyBox.Money100Tag, 0f, new Color(0.4f, 0.65f, 0.4f, 1f));
        box.money500 = Bill(drawer, MoneyBox.Money500Tag, -0.16f, new Color(0.3f, 0.55f, 0.5f, 1f));
        var stack = new SceneObject("MoneyStack", drawer);
        stack.AddComponent<MoneyStack>();
        stack.transform.position = place + new Vector3(0.35f, 0.17f, -1.4f);
        box.targetPosition = stack.transform;
        return drawer;
    }

    private static SceneObject Bill(Transform drawer, string tag, float x, Color colour)
    {
        var bill = BankModels.Part(drawer, tag, MeshKit.Box(BillSize), new Vector3(x, 0.022f, 0f), colour);
        bill.sceneObject.layer = MoneyLayer;
        bill.sceneObject.tag = tag;
        bill.sceneObject.AddComponent<BoxCollider>().size = BillSize;
        var label = new SceneObject("Value", bill).AddComponent<TextMesh>();
        label.transform.localPosition = new Vector3(0f, BillSize.y * 0.5f + 0.001f, 0f);
        label.transform.localRotation = Quaternion.LookRotation(Vector3.down, Vector3.back);
        label.text = AppUtils.valueToDollars(MoneyBox.BillValue(tag));
        label.fontSize = 30;
        label.characterSize = 0.01f;
        label.anchor = TextAnchor.MiddleCenter;
        label.alignment = TextAlignment.Center;
        label.color = new Color(0.1f, 0.25f, 0.1f, 1f);
        return bill.sceneObject;
    }
}

using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>The money and key counters as a screen places them: under a canvas, in its top corners.</summary>
public static class CounterObjects
{
    public const int KeyIcons = 3;

    private static readonly Color Gold = new(1f, 0.78f, 0.16f, 1f);
    private static readonly Color BillGreen = new(0.33f, 0.72f, 0.36f, 1f);

    /// <summary>
    /// Both counters as every menu and level screen places them: money top left, keys top right. The key row shows
    /// whenever the player holds a key, so a screen shows the saved counts from its start.
    /// </summary>
    public static (UserMoneyBox Money, UserKeyBox Keys) Place(Transform canvas) =>
        (PlaceMoneyBox(canvas), PlaceKeyBox(canvas, alwaysShowIfNotZero: true));

    public static UserMoneyBox PlaceMoneyBox(Transform canvas)
    {
        var box = UIFactory.Panel(canvas, nameof(UserMoneyBox), new Color(0f, 0f, 0f, 0.45f), new Vector2(300f, 80f));
        Corner(box.rectTransform, new Vector2(0f, 1f), new Vector2(20f, -20f));
        var icon = UIFactory.Image(box.transform, "MoneyIcon", Sprites.circle, BillGreen, new Vector2(64f, 64f));
        icon.rectTransform.anchoredPosition = new Vector2(-105f, 0f);
        var text = UIFactory.Text(box.transform, "Money", "$0", 40, Color.white, new Vector2(210f, 70f), TextAnchor.MiddleLeft);
        text.rectTransform.anchoredPosition = new Vector2(40f, 0f);
        var bill = UIFactory.Image(box.transform, "Bill", Sprites.roundedRectangle, BillGreen, new Vector2(56f, 30f));
        bill.raycastTarget = false;
        bill.sceneObject.SetActive(false);
        box.sceneObject.SetActive(false);
        var money = box.sceneObject.AddComponent<UserMoneyBox>();
        money._currentMoneyText = text;
        money._moneyImage = icon.transform;
        money.moneyPrefab = bill.sceneObject;
        box.sceneObject.SetActive(true);
        return money;
    }

    public static UserKeyBox PlaceKeyBox(Transform canvas, bool alwaysShowIfNotZero)
    {
        var box = UIFactory.Panel(canvas, nameof(UserKeyBox), new Color(0f, 0f, 0f, 0.45f), new Vector2(220f, 80f));
        box.tag = UserKeyBox.Tag;
        // Flush with the right edge: slid out by its own width, the box leaves nothing of itself on the screen.
        Corner(box.rectTransform, new Vector2(1f, 1f), new Vector2(0f, -20f));
        var keys = Keys(box.transform);
        var counter = box.sceneObject.AddComponent<UserKeyBox>();
        counter._keys = keys;
        counter._rectTransform = box.rectTransform;
        counter._alwaysShowIfNotZero = alwaysShowIfNotZero;
        return counter;
    }

    private static List<Image> Keys(Transform box) =>
        Enumerable.Range(0, KeyIcons).Select(i =>
        {
            var key = UIFactory.Image(box, $"Key{i}", Sprites.star, Gold, new Vector2(56f, 56f));
            key.rectTransform.anchoredPosition = new Vector2((i - 1) * 66f, 0f);
            return key;
        }).ToList();

    private static void Corner(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = offset;
    }
}

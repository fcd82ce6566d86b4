/*
 * Place wires the reminder manager by hand: it makes the manager, hangs the canvas under it, and
 * hands over that canvas as the banner's parent along with a banner template.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Scenes;

/// <summary>The reminder service, with its own canvas above every scene's for the banner of a reminder that came due.</summary>
public static class NotificationObjects
{
    private static readonly Color Card = new(0.16f, 0.12f, 0.08f, 0.92f);
    private static readonly Color Ink = new(1f, 0.93f, 0.7f, 1f);

    public static NotificationManager Place()
    {
        var manager = new SceneObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        // Order 95 draws over the rate-us canvas at 90.
        var canvas = UIFactory.Canvas("ReminderCanvas", sortingOrder: 95, matchWidthOrHeight: 0f, parent: manager.transform);
        manager.bannerParent = canvas.transform;
        var banner = SceneObject.CreateTemplate("ReminderBanner");
        var rect = banner.AddComponent<RectTransform>();
        // Anchors and pivot share the top centre, so the offset of -30 leaves a 30-unit gap and
        // the 170-high banner ends 200 below the top edge.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(960f, 170f);
        rect.anchoredPosition = new Vector2(0f, -30f);
        banner.AddComponent<Image>().color = Card;
        UIFactory.Text(banner.transform, "Message", "", 40, Ink, new Vector2(900f, 150f));
        manager.reminderBanner = banner;
        return manager;
    }
}

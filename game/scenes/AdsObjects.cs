/*
 * Creates the analytics object, then a banner backdrop on a canvas of its own, and hands that
 * backdrop, with the same DataSO, to the ads manager added last.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Scenes;

/// <summary>A level's ads and analytics: the ads manager with the banner's backdrop along the screen's bottom edge.</summary>
public static class AdsObjects
{
    private static readonly Color Backdrop = new(0.08f, 0.08f, 0.1f, 1f);

    public static void Place(DataSO dataSO)
    {
        new SceneObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>().dataSO = dataSO;
        var canvas = UIFactory.Canvas("BannerCanvas", sortingOrder: 70, matchWidthOrHeight: 0f);
        var backdrop = UIFactory.Image(canvas.transform, "BannerBackdrop", null, Backdrop, Vector2.zero);
        var rect = backdrop.rectTransform;
        // The anchors span the bottom edge and the size is zero, so the strip is as wide as the
        // canvas but has no height yet; the bottom pivot makes any height given later grow upward.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = new Vector2(1f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.anchoredPosition = Vector2.zero;
        var ads = new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        ads.loadData = dataSO;
        ads.bannerBG = rect;
    }
}

/*
 * Draws one card per language table, so that translations and number formats can be compared at a
 * glance. Build loads each table's dictionary and passes Card a lookup function. Card stacks the
 * captions in a vertical layout group and formats its numbers with the culture CultureFor picks
 * for the language code. Build then sets the finished card in a two-column grid.
 */
using System.Globalization;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>Builds "LocaleGallery": the sell screen's texts once in every authored language, side by side.</summary>
public static class LocaleGallerySceneBuilder
{
    public const string SceneName = "LocaleGallery";

    private const float CardWidth = 350f;
    private const float CardHeight = 500f;
    /// <summary>
    /// The sample figures are the same on every card, so any difference between cards comes from
    /// the language alone.
    /// </summary>
    private const float ToolBonus = 15f;
    private const float MapBonus = 5f;
    private const float CurrentValue = 1240.5f;

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);
    private static readonly Color Paper = new(1f, 0.97f, 0.9f, 1f);
    private static readonly Color Gold = new(0.96f, 0.76f, 0.2f, 1f);
    private static readonly Color Leaf = new(0.3f, 0.62f, 0.35f, 1f);

    public static void Build(Scene scene)
    {
        SceneRig.MainCamera(new Color(0.35f, 0.27f, 0.2f, 1f), clearFlags: CameraClearFlags.SolidColor);
        // Matched to the width, so both columns fit a narrow window.
        var canvas = UIFactory.Canvas("MainCanvas", matchWidthOrHeight: 0f);
        canvas.tag = "MainCanvas";
        var data = DataAssets.Load<LocalizationData>(LocalizationData.AssetName);
        var languages = data.csvFiles;
        for (var i = 0; i < languages.Count; i++)
        {
            var texts = data.loadDictionary(languages[i], out _);
            // A key missing from the table is shown as the key itself, which makes an untranslated
            // text visible on the card instead of leaving a gap.
            var card = Card(canvas.transform, languages[i], key => texts.TryGetValue(key, out var text) ? text : key);
            var column = i % 2;
            var row = i / 2;
            // Cards fill two columns around the centre, left to right and then downwards, with 20
            // units between them. Index 0 lands at (-185, 520) and index 3, in column 1 and row 1,
            // at (185, 0). Six cards make three rows centred on the canvas; further ones continue
            // below.
            card.anchoredPosition = new Vector2((column - 0.5f) * (CardWidth + 20f), (1 - row) * (CardHeight + 20f));
        }
    }

    /// <summary>One language's sell screen: captions with money in that language's number format, and its buttons.</summary>
    private static RectTransform Card(Transform parent, string language, Func<string, string> localized)
    {
        var culture = CultureFor(language);
        var card = UIFactory.Panel(parent, "Card " + language, Paper, new Vector2(CardWidth, CardHeight));
        var column = card.sceneObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(18f, 18f, 14f, 14f);
        column.spacing = 6f;
        // The group sets each child's width but leaves its height alone, which is why Line passes
        // a width of zero and a real height.
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        Line(card.transform, language + " - " + localized("Level") + " 12", 30, Leaf, 42f);
        Line(card.transform, localized("Tools Bonus") + ": +" + ToolBonus.ToString(culture) + "%", 24, Ink);
        Line(card.transform, localized("Map Bonus") + ": +" + MapBonus.ToString(culture) + "%", 24, Ink);
        Line(card.transform, localized("Max Value") + ": " + Dollars(CurrentValue * 2f, culture), 24, Ink);
        Line(card.transform, localized("Current Value") + ": " + Dollars(CurrentValue, culture), 24, Ink);
        Line(card.transform, localized("Max") + " X3", 24, Ink);
        // The 36 taken off the width are the left and right padding of 18 each.
        var sell = UIFactory.Button(card.transform, "Sell", localized("Sell for") + " " + Dollars(CurrentValue, culture), Gold, new Vector2(CardWidth - 36f, 60f), 26);
        sell.GetComponentInChildren<Text>()!.resizeTextForBestFit = true;
        Line(card.transform, localized("SOLD") + "  " + localized("mineral_gold") + ", " + localized("mineral_emerald"), 24, Leaf);
        Line(card.transform, localized("Your golds are waiting to be mined!!!"), 22, Ink, 70f);
        Line(card.transform, localized("DO YOU WANT TO BUY?") + " " + localized("PAYMENT SUCCESSFUL"), 22, Ink, 60f);
        return card.rectTransform;
    }

    private static void Line(Transform parent, string content, int fontSize, Color color, float height = 34f)
    {
        // The width of zero is a placeholder that the card's layout group replaces.
        var text = UIFactory.Text(parent, "Line", content, fontSize, color, new Vector2(0f, height), TextAnchor.MiddleLeft);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        // The requested size is the upper limit, so a long translation shrinks, down to 12, and a
        // short one does not grow.
        text.resizeTextMaxSize = fontSize;
    }

    /// <summary>
    /// The dollar sign is fixed in front; only the digit grouping follows the culture. The doubled
    /// value 2481 reads $2,481 in English and $2.481 in German.
    /// </summary>
    private static string Dollars(float value, CultureInfo culture) => "$" + value.ToString("n0", culture);

    /// <summary>The culture of a table's code; a bare language code gets its neutral culture.</summary>
    private static CultureInfo CultureFor(string language)
    {
        try
        {
            return new CultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            // A code the platform does not accept still gets a card, with invariant number
            // formatting, instead of stopping the whole gallery.
            return CultureInfo.InvariantCulture;
        }
    }
}

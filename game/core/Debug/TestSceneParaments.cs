/*
 * Keeps test values in properties that can be set from two sides. Typed text goes through parsed
 * into a property, while the increment methods change the property first and then write the result
 * back to its input field.
 */
using System.Globalization;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The parameter-entry test screen: a level, two currencies and a mode typed in, and logged on request.</summary>
public class TestSceneParaments : SingletonDontDestroy<TestSceneParaments>
{
    public int level { get; set; }
    public int currency1 { get; set; }
    public int currency2 { get; set; }
    public string mode { get; set; } = "";
    public bool bloom { get; set; }
    public bool vignette { get; set; }
    public bool resetGame { get; set; }

    public InputField? levelInput;
    public InputField? currency1Input;
    public InputField? currency2Input;
    public Dropdown? modeDropDown;

    public void updateLevel(string text) => level = parsed(text, "Level");

    public void updateCurrency1(string text) => currency1 = parsed(text, "Currency1");

    public void updateCurrency2(string text) => currency2 = parsed(text, "Currency2");

    /// <summary>
    /// The assignment inside the argument stores the sum before it is displayed; level 3 with a
    /// delta of -5 becomes -2.
    /// </summary>
    public void incrementLevel(int delta) => show(levelInput, level += delta);

    public void incrementCurrency1(int delta) => show(currency1Input, currency1 += delta);

    public void incrementCurrency2(int delta) => show(currency2Input, currency2 += delta);

    public void updateMode()
    {
        // The index is checked against both ends of the options, so an empty list or an index out
        // of range leaves mode as it was.
        if (modeDropDown is { } dropdown && dropdown.value >= 0 && dropdown.value < dropdown.options.Count)
        {
            mode = dropdown.options[dropdown.value];
        }
    }

    public void log()
    {
        Log.Info("Reset Game: " + (resetGame ? "True" : "False"));
        Log.Info("Level: " + level);
        Log.Info("Currency1: " + currency1);
        Log.Info("Currency2: " + currency2);
        Log.Info("Bloom: " + (bloom ? "True" : "False"));
        Log.Info("Vignette: " + (vignette ? "True" : "False"));
    }

    private static int parsed(string text, string what)
    {
        // Text that is empty, not a whole number or outside the int range gives 0, which then
        // replaces the caller's earlier value.
        var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        Log.Info($"{what}: {value}");
        return value;
    }

    /// <summary>
    /// Sets the text without notifying, so listeners to the field's changes are not run for a value
    /// already stored; a null field is skipped.
    /// </summary>
    private static void show(InputField? field, int value) => field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
}

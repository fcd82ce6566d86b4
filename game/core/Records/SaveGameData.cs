/*
 * Holds the progress, volume, language, skin and collection values of one save and turns them into
 * bytes and back. Shape lists the members by name and kind, and Read and Write both hand it to
 * NrbfClassRecord, so a member added or retyped must change in the field, in Shape and in both
 * methods. A new record gets its language from init, while one that was read is repaired by
 * checkErrors; neither is called from Read or Write.
 */
using System.Globalization;
using Orevale.Engine;

namespace Orevale.Core;

/// <summary>The record of the old single-file save, kept as one class record in "save.dat".</summary>
public class SaveGameData
{
    /// <summary>The one class shape the file may hold.</summary>
    public static readonly NrbfClassShape Shape = new(nameof(SaveGameData), "Orevale", new NrbfMember[]
    {
        new(nameof(currentLevel), NrbfMemberKind.Int32),
        new(nameof(totalGameCount), NrbfMemberKind.Int32),
        new(nameof(goldCount), NrbfMemberKind.Single),
        new(nameof(selectedLanguage), NrbfMemberKind.String),
        new(nameof(masterVolume), NrbfMemberKind.Int32),
        new(nameof(musicVolume), NrbfMemberKind.Int32),
        new(nameof(effectsVolume), NrbfMemberKind.Int32),
        new(nameof(maxScore), NrbfMemberKind.Single),
        new(nameof(collection), NrbfMemberKind.StringList),
        new(nameof(selectedSkin), NrbfMemberKind.String),
    });

    /// <summary>
    /// Levels count from 1; checkErrors restores this same value when a loaded one is 0 or less.
    /// </summary>
    public int currentLevel = 1;
    public int totalGameCount;
    public float goldCount;
    public string? selectedLanguage = "EN";
    public int masterVolume = 100;
    public int musicVolume = 100;
    public int effectsVolume = 100;
    public float maxScore;
    public List<string?>? collection = new();
    public string? selectedSkin;

    /// <exception cref="RecordFormatException">The data is not one record of this class.</exception>
    public static SaveGameData Read(byte[] data)
    {
        // The values come back boxed under their member names, so each cast must match the kind in
        // Shape exactly: an Int32 member unboxes only as int. The strings and the list may be
        // null.
        var values = NrbfClassRecord.Read(Shape, data);
        return new SaveGameData
        {
            currentLevel = (int)values[nameof(currentLevel)]!,
            totalGameCount = (int)values[nameof(totalGameCount)]!,
            goldCount = (float)values[nameof(goldCount)]!,
            selectedLanguage = (string?)values[nameof(selectedLanguage)],
            masterVolume = (int)values[nameof(masterVolume)]!,
            musicVolume = (int)values[nameof(musicVolume)]!,
            effectsVolume = (int)values[nameof(effectsVolume)]!,
            maxScore = (float)values[nameof(maxScore)]!,
            collection = (List<string?>?)values[nameof(collection)],
            selectedSkin = (string?)values[nameof(selectedSkin)],
        };
    }

    public byte[] Write() => NrbfClassRecord.Write(Shape, new Dictionary<string, object?>
    {
        [nameof(currentLevel)] = currentLevel,
        [nameof(totalGameCount)] = totalGameCount,
        [nameof(goldCount)] = goldCount,
        [nameof(selectedLanguage)] = selectedLanguage,
        [nameof(masterVolume)] = masterVolume,
        [nameof(musicVolume)] = musicVolume,
        [nameof(effectsVolume)] = effectsVolume,
        [nameof(maxScore)] = maxScore,
        [nameof(collection)] = collection,
        [nameof(selectedSkin)] = selectedSkin,
    });

    /// <summary>A new record takes the device's language name, such as "English".</summary>
    public void init()
    {
        try
        {
            // The English name is stored, not the code: "de" gives "German". It replaces the
            // field's initial "EN".
            selectedLanguage = CultureInfo.GetCultureInfo(Device.locale.languageCode).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            selectedLanguage = "Unknown";
        }
    }

    public void checkErrors()
    {
        // The list may be null in the file, but later code adds to it.
        collection ??= new List<string?>();
        if (currentLevel <= 0)
        {
            currentLevel = 1;
        }
    }

    public override string ToString() => $"Last level: {currentLevel}, totalGameCount: {totalGameCount}";
}

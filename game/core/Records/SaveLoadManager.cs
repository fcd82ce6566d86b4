/*
 * Keeps one SaveGameData in memory and mirrors it to the file. On waking it subscribes to the
 * game's events and then loads; a missing or unreadable file gives a new record, which is saved at
 * once, and LoadCompleteEvent is sent in either case. The getters read the copy in memory. The
 * setters and the other event handlers call save, which rewrites the whole record, while a gold
 * gain stays in memory until the next such call.
 */
using Orevale.Engine;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Core;

/// <summary>
/// The old single-file save: one <see cref="SaveGameData"/> in "save.dat" under the data folder, kept up to
/// date from the level, gold and volume events. Works only where a scene holds one.
/// </summary>
public class SaveLoadManager : SingletonDontDestroy<SaveLoadManager>
{
    private SaveGameData _data = new();

    public string getPath() => DataPaths.persistentDataPath + "/save.dat";

    public float getMasterVolume() => _data.masterVolume;

    public float getMusicVolume() => _data.musicVolume;

    public float getEffectsVolume() => _data.effectsVolume;

    public float getGold() => _data.goldCount;

    public int getCurrentLevel() => _data.currentLevel;

    public float getMaxScore() => _data.maxScore;

    /// <summary>
    /// Returns the record's own list, so a caller that changes it must also call save;
    /// addCollection does both.
    /// </summary>
    public List<string?> getCollection() => _data.collection ??= new List<string?>();

    public string? getSelectedSkin() => _data.selectedSkin;

    public void addCollection(string name)
    {
        getCollection().Add(name);
        save();
    }

    public void setSelectedSkin(string name)
    {
        _data.selectedSkin = name;
        save();
    }

    public void resetSave()
    {
        // The new record has the field defaults; init is not run here, so the language is "EN" and
        // not the device's.
        _data = new SaveGameData();
        save();
    }

    public void forceSetLevel(int level)
    {
        _data.currentLevel = level;
        save();
    }

    /// <summary>Replaces the whole file, so an interrupted save keeps the previous one.</summary>
    public void save()
    {
        Log.Warning("     -----     Saving     -----     ");
        try
        {
            FileStore.WriteAtomic(getPath(), _data.Write());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // After a failed write the game goes on with the record in memory, and the next save
            // tries again with all of it.
            Log.Warning($"[SaveLoadManager::save] '{getPath()}' cannot be written: {ex.Message}");
        }
    }

    protected override void onAwake()
    {
        this.addListener(LevelCompleteEvent.Key, (_, e) =>
        {
            // The event's number plus one becomes the current level: 4 stores 5. A failed level
            // only raises the game count.
            _data.currentLevel = e.data + 1;
            _data.totalGameCount++;
            save();
        });
        this.addListener(LevelFailedEvent.Key, (_, _) =>
        {
            _data.totalGameCount++;
            save();
        });
        this.addListener(GoldGainedEvent.Key, (_, e) => _data.goldCount += e.data);
        this.addListener(MasterVolumeChanged.Key, (_, e) => setVolume(() => _data.masterVolume = e.data));
        this.addListener(EffectsVolumeChanged.Key, (_, e) => setVolume(() => _data.effectsVolume = e.data));
        this.addListener(MusicVolumeChanged.Key, (_, e) => setVolume(() => _data.musicVolume = e.data));
        // Loads last, so the listeners above are in place when LoadCompleteEvent goes out.
        load();
    }

    /// <summary>Reads the file, or starts a new record when there is none or it cannot be read.</summary>
    private void load()
    {
        // Null stands for both no file and an unreadable one, so in either case the branch below
        // saves a new record to the path.
        var loaded = FileStore.FileExists(getPath()) ? read() : null;
        if (loaded is null)
        {
            Log.Warning("     -----     Generating new save file     -----     ");
            _data = new SaveGameData();
            _data.init();
            save();
        }
        else
        {
            _data = loaded;
            _data.checkErrors();
        }
        Log.Warning("     -----     Load complete     -----     ");
        Log.Warning(_data.ToString());
        this.dispatchEvent(new LoadCompleteEvent());
    }

    private SaveGameData? read()
    {
        try
        {
            return SaveGameData.Read(FileStore.ReadAllBytes(getPath()));
        }
        catch (Exception ex) when (ex is RecordFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SaveLoadManager::load] '{getPath()}' cannot be read: {ex.Message}");
            return null;
        }
    }

    private void setVolume(Action store)
    {
        store();
        save();
    }
}

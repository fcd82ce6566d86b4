using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The main saved record: level, record version, times, bonus-level counters and settings.</summary>
public class DataSO : BaseScriptableObject, IVersionedRecord, ILaunchRecord, IRangedRecord
{
    /// <summary>Far past any level played; the count stops there rather than wrap.</summary>
    public const int MaxLevel = 1_000_000;

    /// <summary>Current level, 1-based.</summary>
    public int level;

    /// <summary>Record version of the build that last wrote the record files.</summary>
    public int version;

    public long firstLaunchTime;
    public long initialPlayTime;

    /// <summary>Bonus levels entered so far.</summary>
    public int bonusLevel;

    /// <summary>Bead bonus levels played; selects the next bead level.</summary>
    public int bonusLevelBead;

    public bool disableAds;
    public bool disableHaptic;
    public bool sound;
    public bool isSocialNew = true;

    int IVersionedRecord.recordVersion
    {
        get => version;
        set => version = value;
    }

    int ILaunchRecord.level => level;

    long ILaunchRecord.firstLaunchTime
    {
        get => firstLaunchTime;
        set => firstLaunchTime = value;
    }

    long ILaunchRecord.initialPlayTime
    {
        get => initialPlayTime;
        set => initialPlayTime = value;
    }

    public void clampLoaded()
    {
        level = RecordRange.Clamp(nameof(DataSO), nameof(level), level, 1, MaxLevel);
        bonusLevel = RecordRange.Clamp(nameof(DataSO), nameof(bonusLevel), bonusLevel, 0, MaxLevel);
        bonusLevelBead = RecordRange.Clamp(nameof(DataSO), nameof(bonusLevelBead), bonusLevelBead, 0, MaxLevel);
    }

    /// <summary>Keeps <see cref="version"/> and <see cref="bonusLevelBead"/>.</summary>
    public override void reset()
    {
        Log.Info("[DataSO::reset]");
        level = 1;
        firstLaunchTime = 0;
        initialPlayTime = 0;
        bonusLevel = 0;
        disableAds = false;
        disableHaptic = false;
        sound = true;
        isSocialNew = true;
    }
}

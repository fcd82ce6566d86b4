namespace VeltoLib;

/// <summary>What the scene switcher reads and stamps in the player's main record at start.</summary>
public interface ILaunchRecord
{
    /// <summary>1-based; a player still on level 1 starts in the game scene.</summary>
    int level { get; }

    /// <summary>Whole UTC seconds since 1970 of the first start; 0 until then.</summary>
    long firstLaunchTime { get; set; }

    /// <summary>Whole UTC seconds since 1970 of this run's start.</summary>
    long initialPlayTime { get; set; }
}

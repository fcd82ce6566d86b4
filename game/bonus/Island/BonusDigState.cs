namespace Orevale.Bonus.Island;

/// <summary>The treasure-dig level's state, values as stored.</summary>
public enum BonusDigState
{
    /// <summary>The camera is flying.</summary>
    ANIMATING = 0,

    /// <summary>The player digs the current island.</summary>
    PLAYING = 1,

    /// <summary>The level has ended.</summary>
    COMPLETE = 2,
}

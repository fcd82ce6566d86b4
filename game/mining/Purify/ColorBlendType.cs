namespace Orevale.Mining;

/// <summary>How the purify liquid's colour moves toward its target during the second pour.</summary>
public enum ColorBlendType
{
    /// <summary>All the way to the target.</summary>
    Lerp = 0,

    /// <summary>At most halfway to the target.</summary>
    Mix = 1,
}

/*
 * Decides whether the simulated platform's Init succeeds, and after how long.
 */
namespace Orevale.Engine;

public sealed class SocialSettings
{
    public bool initSucceeds { get; set; } = true;

    public float initDelaySeconds { get; set; } = 0.5f;
}

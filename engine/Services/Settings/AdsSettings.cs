namespace Orevale.Engine;

public sealed class AdsSettings
{
    public List<string> rewardedAdUnits { get; set; } = new() { "a4f2961e0c3b4d7e95b8c2f61d07e3a8" };

    public List<string> bannerAdUnits { get; set; } = new() { "5c1e8f0b7a2d4e63b9f07c18e4a25d96" };

    public List<string> interstitialAdUnits { get; set; } = new() { "e07b3c9a51f84d2c86a4f1b0d3e97c52" };

    /// <summary>Share of ad loads that fill, 0 to 1; loads that do not fill retry after the load delay.</summary>
    public float fillRate { get; set; } = 1f;

    /// <summary>Seconds the start-up and each ad load take.</summary>
    public float loadDelaySeconds { get; set; } = 1f;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float interstitialCloseDelaySeconds { get; set; } = 3f;

    /// <summary>Seconds a rewarded video runs before it can be closed as watched.</summary>
    public float rewardedVideoSeconds { get; set; } = 5f;

    /// <summary>Ask lets the player decide in the window (Finished without one); the others force the result.</summary>
    public AdOutcome rewardedOutcome { get; set; } = AdOutcome.Ask;
}

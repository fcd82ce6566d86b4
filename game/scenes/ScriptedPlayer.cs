using Orevale.Bonus.Island;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Meta;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Plays the game with injected touches only: while a screen's button is up (the rating prompt's Later, the sale,
/// Next, the unlock reveal's close, the main menu's Play; in the social scene an invitation's Accept, the first
/// affordable Buy, then the richest list's tab; the one-time offer's Watch or Skip, and presses asked for such as the
/// sound switch) the finger taps it, and while a rewarded video plays it waits; otherwise each frame the hand for the running phase (one per
/// phase module) moves the finger, and in a phase without a hand the finger is lifted. Lives in the persistent scene,
/// so one player goes from the menu through the levels and back. Its hands play only from what is drawn (the marked
/// spot, the pieces' colours); played as a newcomer, it finds the buttons by their texts too. Between levels it visits
/// the map to buy land (not as a newcomer).
/// </summary>
public sealed class ScriptedPlayer : Component
{
    private readonly (ToolType Tool, IScriptedHand Hand)[] _hands = [.. PhaseModules.All.Select(module => (module.toolType, module.hand()))];

    private ScriptedPress[] _screens =
    [
        new ScriptedPress("CloseButton"),
        new ScriptedPress("Sell"),
        new ScriptedPress("Next"),
        new ScriptedPress("Close"),
        new ScriptedPress("PlayButton"),
        new ScriptedPress(InvitationObjects.AcceptButtonName),
        new ScriptedPress(SocialScreenObjects.BuyButtonName),
        new ScriptedPress(SocialScreenObjects.RichestTabName),
        new ScriptedPress("BonusIS"),
        new ScriptedPress("BonusBA"),
        new ScriptedPress("BonusBE"),
    ];

    private readonly ScriptedFinger _finger = new();
    private readonly ScriptedIslandDig _islandDig = new();

    /// <summary>The visits to the map between levels; a newcomer goes straight on playing.</summary>
    private ScriptedMapVisit? _mapVisit = new();

    private readonly ScriptedUpgrade _upgrade = new();

    private readonly ScriptedShop _shop = new();

    private readonly ScriptedBead _bead = new();

    /// <summary>Presses asked for on top of the screens' buttons, tapped in turn.</summary>
    private readonly Queue<ScriptedPress> _chores = new();

    private ScriptedPress _offer = new(PopupObjects.WatchButtonName);

    /// <summary>Whether the one-time offer is taken (its video watched) or skipped; taken unless told.</summary>
    public bool acceptsOffers
    {
        get => _offer.buttonName == PopupObjects.WatchButtonName;
        set => _offer = new ScriptedPress(value ? PopupObjects.WatchButtonName : PopupObjects.SkipButtonName);
    }

    /// <summary>The bank's clerk hand, kept for the whole run so it takes its turns across visits.</summary>
    public Orevale.Bonus.Bank.ScriptedBank bank { get; } = new();

    /// <summary>The hand that played this frame, or none while a screen's button or the loading cover is up.</summary>
    public IScriptedHand? playing { get; private set; }

    /// <summary>Whether, once each main-menu visit, it looks at every upgrade tab and buys an upgrade it can afford.</summary>
    public bool buysUpgrades { get; set; }

    /// <summary>Whether, once a run, it looks through the skin shop's pages and buys a skin it can afford.</summary>
    public bool buysSkins { get; set; }

    /// <summary>The button of the screen that is up, or none.</summary>
    public string? screen => _mapVisit is { playing: true } visit ? visit.screen : Array.Find(_screens, s => s.showing)?.buttonName;

    /// <summary>
    /// Places a player that outlives scene loads; with a folder, it writes a screenshot of each phase and screen there;
    /// a newcomer plays with the newcomer's hands.
    /// </summary>
    public static ScriptedPlayer Place(string? shotFolder = null, bool newcomer = false)
    {
        var obj = new SceneObject(nameof(ScriptedPlayer));
        Objects.MarkPersistent(obj);
        var player = obj.AddComponent<ScriptedPlayer>();
        if (newcomer)
        {
            player.playAsNewcomer();
        }
        if (shotFolder != null)
        {
            obj.AddComponent<ScriptedShots>().folder = shotFolder;
        }
        return player;
    }

    /// <summary>
    /// The hand of that tool's module while the level is in that hand's phase, or none. Two tools may share a phase (the
    /// jewel crafting's is the breaker's), so the tool picks the hand and the phase only says it is time to play.
    /// </summary>
    public IScriptedHand? handFor(ToolType tool, GamePhase phase) =>
        Array.Find(_hands, h => h.Tool == tool && h.Hand.phase == phase).Hand;

    /// <summary>From now on the player taps screens' buttons by their texts, as a newcomer reads them.</summary>
    public void playAsNewcomer()
    {
        _mapVisit = null;
        _screens =
        [
            new ScriptedPress(Localization.localized("Later"), byText: true),
            new ScriptedPress(Localization.localized("Sell for"), byText: true),
            new ScriptedPress(Localization.localized(UIMarketValueManager.NothingToSellKey), byText: true),
            new ScriptedPress(Localization.localized("Next"), byText: true),
            new ScriptedPress(Localization.localized("Continue"), byText: true),
            new ScriptedPress(Localization.localized("Play"), byText: true),
        ];
    }

    /// <summary>In the main menu: opens the settings bar, switches the sound and folds the bar again.</summary>
    public void toggleSound()
    {
        foreach (var name in new[] { SettingsObjects.SettingButtonName, SettingsObjects.SoundButtonName, SettingsObjects.SettingButtonName })
        {
            _chores.Enqueue(new ScriptedPress(name));
        }
    }

    /// <summary>Whether presses asked for are still to come.</summary>
    public bool hasChores => _chores.Count > 0;

    /// <summary>Whether the loading cover hides the screen (it takes every press).</summary>
    public static bool covered => Objects.FindFirst<TransitionAgent>()?._transitionImage is { isActiveAndEnabled: true };

    protected override void OnUpdate()
    {
        playing = null;
        if (covered || Objects.FindFirst<TamrinAdsManager>() is { isShowingRewarded: true })
        {
            _finger.lift();
            return;
        }
        // The offer covers the menu until its closing is over: it is answered first, and nothing under it is tapped.
        if (Objects.FindFirst<OneTimeOfferPopup>() is { isActiveAndEnabled: true })
        {
            if (!_offer.play(_finger))
            {
                _finger.lift();
            }
            return;
        }
        if (buysUpgrades && _upgrade.busy(_finger))
        {
            playing = _upgrade;
            return;
        }
        if (buysSkins && _shop.busy(_finger))
        {
            playing = _shop;
            return;
        }
        // The asked-for presses come before Play leaves the menu.
        if (playChore() || _mapVisit?.play(_finger) == true || Array.Exists(_screens, s => s.play(_finger)))
        {
            return;
        }
        var hand = SceneLoader.activeScene.name == SceneNames.BonusIsland ? _islandDig
            : LevelManager.instance is { } levels && ToolManager.instance?.activeTool is { } tool ? handFor(tool.type, levels.gamePhase) : null;
        hand ??= SceneLoader.activeScene.name == SceneNames.BonusBead ? _bead : null;
        hand ??= SceneLoader.activeScene.name == SceneNames.BonusBank ? bank : null;
        if (hand == null)
        {
            _finger.lift();
            return;
        }
        hand.play(_finger);
        playing = hand;
    }

    private bool playChore()
    {
        if (_chores.TryPeek(out var chore) && chore.done)
        {
            _chores.Dequeue();
        }
        return _chores.TryPeek(out var next) && next.play(_finger);
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// Invitations for prestige milestones, in the social scene and the main menu. A buy or claim with the prestige in
/// one of six bands opens the invitation; accepting it after a video adds its prestige, refusing it leaves a letter
/// that counts down for a minute, during which no other comes. The letter, its countdown and the pending invitation
/// are class-wide for the run (the host's run store) and are not saved, so they carry across the two scenes.
/// </summary>
public partial class InvitationManager : BaseSingleton<InvitationManager>
{
    public const string RemoteKey = "invitation_popup";
    public const string VideoPlacement = "Prestige_Invitation";
    public const int FlyingIcons = 5;

    /// <summary>The six invitations: the prestige band (whole prestige, both ends in), and the invitation.</summary>
    private static readonly (int From, int To, InvitationData Data)[] Bands =
    [
        (3000, 3899, new(0, InvitationMessage.OWNER_1, InvitationMessage.INVITATION_1, 1500)),
        (5800, 7799, new(1, InvitationMessage.OWNER_2, InvitationMessage.INVITATION_2, 3000)),
        (11000, 13999, new(2, InvitationMessage.OWNER_3, InvitationMessage.INVITATION_3, 4000)),
        (14500, 16999, new(3, InvitationMessage.OWNER_4, InvitationMessage.INVITATION_4, 4000)),
        (22000, 25999, new(4, InvitationMessage.OWNER_5, InvitationMessage.INVITATION_5, 5000)),
        (31000, 35999, new(5, InvitationMessage.OWNER_6, InvitationMessage.INVITATION_6, 6000)),
    ];

    private static readonly RunKey<float> _currentTime = new(() => 0f);
    private static readonly RunKey<float> _lastSavedTime = new(() => 0f);
    private static readonly RunKey<bool> _hasActiveInvitation = new(() => false);
    private static readonly RunKey<bool> _showInvitationImmediately = new(() => false);
    private static readonly RunKey<InvitationData> _invitationData = new(() => InvitationData.None);

    /// <summary>The letter's countdown, in seconds.</summary>
    public float invitationTime = 60f;

    public VeltoLib.Scenes currentScene;
    public UILetterButton? activeUILetter;
    public Transform? targetPrestige;
    public Text? prestigeText;

    /// <summary>Whether invitations are offered; remote configuration decides, this is its default.</summary>
    public bool canShow = true;

    /// <summary>The popup shown last was accepted.</summary>
    public bool invitationApproved;

    /// <summary>Seconds left on the letter.</summary>
    public static float currentTime { get => _currentTime.Value; set => _currentTime.Value = value; }

    /// <summary>Game time when the letter's countdown began.</summary>
    public static float lastSavedTime { get => _lastSavedTime.Value; set => _lastSavedTime.Value = value; }

    /// <summary>A letter is up.</summary>
    public static bool hasActiveInvitation { get => _hasActiveInvitation.Value; set => _hasActiveInvitation.Value = value; }

    /// <summary>The social scene opens the pending invitation as soon as it starts.</summary>
    public static bool showInvitationImmediately { get => _showInvitationImmediately.Value; set => _showInvitationImmediately.Value = value; }

    /// <summary>The invitation shown last; an answer does not clear it.</summary>
    public static InvitationData invitationData { get => _invitationData.Value; set => _invitationData.Value = value; }

    /// <summary>The whole seconds left on the letter.</summary>
    public static int getTicking => (int)currentTime;

    /// <summary>Forgets the letter and the pending invitation, as a new run starts.</summary>
    public static void resetState()
    {
        currentTime = 0f;
        lastSavedTime = 0f;
        hasActiveInvitation = false;
        showInvitationImmediately = false;
        invitationData = InvitationData.None;
    }

    /// <summary>The invitation whose band holds the prestige, unless its id is not above the last one shown; else none.</summary>
    public static InvitationData checkConditions(float wealth, int lastShownInvitationId)
    {
        var whole = (int)MathF.Truncate(wealth);
        foreach (var (from, to, data) in Bands)
        {
            if (whole >= from && whole <= to)
            {
                return data.id > lastShownInvitationId ? data : InvitationData.None;
            }
        }
        return InvitationData.None;
    }

    protected override void OnStart()
    {
        canShow = Services.remoteConfig.GetBool(RemoteKey, canShow);
        activeUILetter?.sceneObject.SetActive(hasActiveInvitation);
        if (currentScene == VeltoLib.Scenes.SocialStatus && showInvitationImmediately)
        {
            showInvitationImmediately = false;
            if (invitationData.id == -1)
            {
                checkSocialInvitation();
            }
            else
            {
                ShowInvitationPopup(invitationData);
            }
        }
    }

    /// <summary>The letter's countdown, on game time; at its end the letter goes and invitations may come again.</summary>
    protected override void OnUpdate()
    {
        if (!hasActiveInvitation)
        {
            return;
        }
        currentTime = invitationTime - (Time.time - lastSavedTime);
        if (currentTime < 0f)
        {
            currentTime = 0f;
            lastSavedTime = 0f;
            HideLetter();
            hasActiveInvitation = false;
        }
    }

    public InvitationData checkConditions()
    {
        var inventory = InventoryManager.instance!;
        return checkConditions(inventory.Wealth, inventory.getLastShownInvitationId);
    }

    /// <summary>After a buy or claim: offers the invitation due, unless invitations are off or a letter is up.</summary>
    public void checkInvitationPopupNeeds()
    {
        if (!canShow || hasActiveInvitation)
        {
            return;
        }
        if (currentScene == VeltoLib.Scenes.SocialStatus)
        {
            checkSocialInvitation();
        }
        else if (currentScene == VeltoLib.Scenes.Menu)
        {
            checkMenuInvitation();
        }
    }

    public void checkSocialInvitation()
    {
        var data = checkConditions();
        if (data.id != -1)
        {
            ShowInvitationPopup(data);
        }
    }

    /// <summary>In the main menu an invitation due comes as the letter alone.</summary>
    public void checkMenuInvitation()
    {
        var data = checkConditions();
        activeUILetter?.sceneObject.SetActive(data.id != -1);
        if (data.id != -1)
        {
            StartLetter();
        }
    }

    public void ShowInvitationPopup(InvitationData data)
    {
        invitationData = data;
        invitationApproved = false;
        PopupManager.instance?.Show(PopupTags.KeyInvitationPopup, [data.prestige, data.message], (cancelled, outData) =>
        {
            if (!cancelled && outData is [int prestige, Transform holder])
            {
                DoPrestigeAnim(holder, prestige);
                invitationApproved = true;
                Tweens.DelayedCall(0.1f, DelayForInvitationStatus, owner: this);
                HideLetter();
            }
            else if (cancelled && !hasActiveInvitation && !invitationApproved)
            {
                StartLetter();
                activeUILetter?.sceneObject.SetActive(true);
            }
        });
    }

    /// <summary>From the main menu's letter: a reminder whose Go takes the player to the social scene and the invitation.</summary>
    public void ShowInvitationReminder() =>
        PopupManager.instance?.Show(PopupTags.KeyInvitationPopupMenu, [invitationData.owner], (cancelled, _) =>
        {
            showInvitationImmediately = !cancelled;
            if (!cancelled)
            {
                SceneManager.instance.pushScene(SceneNames.Social, true);
            }
        });

    /// <summary>
    /// Adds the prestige (saved) and flies five copies of the popup's prestige icon to the counter, which counts a
    /// fifth of it up as each lands; an open richest list is refilled.
    /// </summary>
    public void DoPrestigeAnim(Transform prestigeHolder, float prestigeAmount)
    {
        var part = (int)(prestigeAmount / FlyingIcons);
        var shown = (int)InventoryManager.instance!.Wealth;
        InventoryManager.instance.Wealth += prestigeAmount;
        var parent = prestigeHolder.parent?.parent;
        for (var i = 0; i < FlyingIcons; i++)
        {
            var copy = Objects.Instantiate(prestigeHolder.sceneObject, parent);
            copy.transform.position = prestigeHolder.position;
            copy.SetActive(true);
            copy.transform.TweenPosition(targetPrestige != null ? targetPrestige.position : prestigeHolder.position, 1f)
                .SetDelay(i * 0.1f).SetEase(Ease.OutBack).OnComplete(() =>
                {
                    PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackLight);
                    shown += part;
                    if (prestigeText != null)
                    {
                        prestigeText.text = AppUtility.AbbreviateNumber(shown, false);
                    }
                    Objects.Destroy(copy);
                });
        }
        if (currentScene == VeltoLib.Scenes.SocialStatus)
        {
            UIMarketManager.instance?.reloadForbesListIfItIsOpen();
        }
    }

    public void DelayForInvitationStatus() => hasActiveInvitation = false;

    /// <summary>The letter pressed: the invitation again in the social scene, the reminder in the main menu.</summary>
    public void onLetterAction()
    {
        if (currentScene is not (VeltoLib.Scenes.SocialStatus or VeltoLib.Scenes.Menu))
        {
            return;
        }
        if (invitationData.id == -1)
        {
            hasActiveInvitation = false;
            HideLetter();
        }
        else if (currentScene == VeltoLib.Scenes.SocialStatus)
        {
            ShowInvitationPopup(invitationData);
        }
        else
        {
            ShowInvitationReminder();
        }
    }

    private void StartLetter()
    {
        hasActiveInvitation = true;
        lastSavedTime = Time.time;
        currentTime = invitationTime;
    }

    private void HideLetter()
    {
        if (activeUILetter != null && activeUILetter.sceneObject.activeSelf)
        {
            activeUILetter.Hide();
        }
    }
}

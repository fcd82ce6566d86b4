/*
 * Constant texts for the invitations, paired by number: INVITATION_n names the person in OWNER_n,
 * so a changed name has to be changed in both.
 */
namespace Orevale.Meta;

/// <summary>The celebrities who invite the player, and their invitations (each a text key that is also the English text).</summary>
public static class InvitationMessage
{
    public const string OWNER_1 = "Dario Venn";
    public const string OWNER_2 = "Orin Kaddle";
    public const string OWNER_3 = "Lars Pettow";
    public const string OWNER_4 = "Ned Oakridge";
    public const string OWNER_5 = "Hollis Brandt";
    public const string OWNER_6 = "Quentin Vale";
    /// <summary>
    /// InvitationPopup looks its message up through Localization.localized, so rewording a text
    /// here also changes the key its translation is found under.
    /// </summary>
    public const string INVITATION_1 = "Dario Venn has invited you to his \"Glimmer Stage Live?\" show.";
    public const string INVITATION_2 = "Orin Kaddle has invited you to his new Skyvaro rocket launch event.";
    public const string INVITATION_3 = "Lars Pettow has invited you to his afterparty.";
    public const string INVITATION_4 = "Ned Oakridge has invited you to his Zelphone announcement as a V.I.P member!";
    public const string INVITATION_5 = "Hollis Brandt has invited you to his afterparty!";
    public const string INVITATION_6 = "Quentin Vale has invited you to his wedding!";
}

namespace Orevale.Meta;

public partial class InvitationManager
{
    /// <summary>One invitation: its id (-1 for none), who sends it, its text key and the prestige it gives.</summary>
    public readonly record struct InvitationData(int id, string owner, string message, int prestige)
    {
        public static readonly InvitationData None = new(-1, "", "", 0);
    }
}

/*
 * Narrows CustomEventArgs with one more string, for handlers wanting the subtype.
 */
namespace VeltoLib.Samples;

public class MoreCustomEventArgs : CustomEventArgs
{
    public string iAmMuchMoreCustom = "";
}

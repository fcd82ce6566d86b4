namespace Orevale.Core;

public static class AppConstants
{
    /// <summary>Drag input is scaled by this over the screen height in pixels.</summary>
    public const float ReferencePhoneHeight = 2436.0f;

    /// <summary>Land zones per map region; a zone's number is region × this + zone.</summary>
    public const int LANDZONE_COUNT = 6;
}

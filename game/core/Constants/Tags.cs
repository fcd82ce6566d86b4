namespace Orevale.Core;

/// <summary>Object tags by which managers find the parents they fill.</summary>
public static class Tags
{
    public const string Camera = VeltoLib.CameraManager.CameraParentTag;
    public const string UI = "UIParentTag";
    public const string Tool = "ToolParentTag";
}

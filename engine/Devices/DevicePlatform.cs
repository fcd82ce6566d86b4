/*
 * Names the platform that DeviceBridges stores and Device reports.
 */
namespace Orevale.Engine;

public enum DevicePlatform
{
    Android,
    IOS,
    Editor,
}

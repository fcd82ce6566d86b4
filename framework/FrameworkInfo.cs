/*
 * Holds the library's name as a compile-time constant, visible only inside the assembly.
 */
namespace VeltoLib;

internal static class FrameworkInfo
{
    public const string Name = "VeltoLib";
}

/*
 * Pairs the name "Update" with InvokeUpdate through static members, so callers need no instance.
 */
namespace Orevale.Engine;

internal readonly struct UpdateHook : IPassHook
{
    public static string Name => "Update";

    public static void Invoke(Component c) => c.InvokeUpdate();
}

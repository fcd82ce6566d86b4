/*
 * Binds a ComponentList pass to OnLateUpdate; Name labels exceptions it isolates.
 */
namespace Orevale.Engine;

internal readonly struct LateUpdateHook : IPassHook
{
    public static string Name => "LateUpdate";

    public static void Invoke(Component c) => c.InvokeLateUpdate();
}

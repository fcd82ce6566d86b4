/*
 * Type argument through which ComponentList calls OnFixedUpdate statically, without an instance.
 */
namespace Orevale.Engine;

internal readonly struct FixedUpdateHook : IPassHook
{
    public static string Name => "FixedUpdate";

    public static void Invoke(Component c) => c.InvokeFixedUpdate();
}

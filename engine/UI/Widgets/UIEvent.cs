/*
 * Calls argument-free listeners synchronously; an exception in one skips the rest.
 */
namespace Orevale.Engine.UI;

[Serializable]
public sealed class UIEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot())
        {
            listener();
        }
    }
}

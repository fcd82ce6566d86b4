/*
 * Passes one value to its listeners; one removed mid-call still receives it.
 */
namespace Orevale.Engine.UI;

[Serializable]
public sealed class UIEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
        {
            listener(value);
        }
    }
}

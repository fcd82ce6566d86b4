/*
 * Passes activation and deactivation on to the result bucket, and does nothing while none is set.
 */
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The machine's parts the tool holds.</summary>
[Serializable]
public class PrewashMachineChilds
{
    public PrewashResultBucket? resultBucket;
    public Transform? prewashMachine;

    public void activate() => resultBucket?.activate();

    public void deactivate() => resultBucket?.deactivate();
}

using Orevale.Engine;

namespace Orevale.Bench;

/// <summary>Counts collision enters, so every piece of the pour bench has a listener to deliver to.</summary>
internal sealed class EnterCounter : Component, ICollisionListener
{
    public int enters;

    public void OnCollisionEnter(Collision collision) => enters++;
}

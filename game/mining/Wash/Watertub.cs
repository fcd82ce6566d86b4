using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The tub's collider: every mineral piece that touches it is washed out.</summary>
public class Watertub : Component, ICollisionListener
{
    public void OnCollisionEnter(Collision collision)
    {
        var mineral = collision.sceneObject.GetComponent<BaseMineral>() ?? collision.body?.sceneObject.GetComponent<BaseMineral>();
        if (mineral is null)
        {
            Log.Error($"[WaterTub] Why an object which is NOT a mineral can interact with Watertub? {collision.sceneObject.name}");
            return;
        }
        mineral.destroy();
    }
}

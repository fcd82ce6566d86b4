using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The gold a customer carries: one bar or a stack, thrown down by a robber or handed over the counter.</summary>
public class BankGoldBar : Component
{
    private const float ThrowForce = 100f;
    private const float GiveDuration = 1.5f;
    private const float GiveZ = 22f;
    private const float GiveX = -8f;

    /// <summary>The bar objects; each bar's first child is its body.</summary>
    public List<SceneObject> goldbars = [];

    /// <summary>Each bar's body falls with a push along the bar's own down, and the bar is let go.</summary>
    public void Throw()
    {
        foreach (var bar in goldbars)
        {
            if (bar == null || bar.transform.childCount == 0)
            {
                continue;
            }
            var body = bar.transform.GetChild(0).sceneObject.AddComponent<PhysicsBody>();
            body.AddForce(-bar.transform.up * ThrowForce);
            bar.transform.SetParent(null);
        }
    }

    /// <summary>The gold is let go, its local pose read as a world pose, and slides over to the clerk's side.</summary>
    public void GiveIt()
    {
        transform.SetParent(null, false);
        transform.TweenPositionZ(GiveZ, GiveDuration);
        transform.TweenPositionX(GiveX, GiveDuration);
    }
}

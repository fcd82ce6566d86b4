using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The root of a tool skin's model. It keeps one authored pose per place the model is shown (the workshop,
/// the shop, the one-time offer) and takes it when told where it is; in the offer it turns on a stand.
/// </summary>
public class ItemComponent : Component
{
    private const float OfferTurnSeconds = 20f;

    /// <summary>Models whose names hold one of these turn their stand, keeping its tilt; the others turn inside a still stand.</summary>
    private static readonly string[] StandTurningNames = ["GrassCutter", "Detector", "Shove"];

    internal ToolType _type;
    internal ItemContextInfo _itemMenuContextInfo = new(Vector3.zero, Vector3.zero, Vector3.one);
    internal ItemContextInfo _itemShopContextInfo = new(Vector3.zero, Vector3.zero, Vector3.one);
    internal ItemContextInfo _oneTimeOfferContextInfo = new(Vector3.zero, Vector3.zero, Vector3.one);
    private ItemContext _itemContext = ItemContext.InGame;
    private Tween? _tweenOperation;

    public ToolType type => _type;

    public ItemContext itemContext => _itemContext;

    public ItemContextInfo itemMenuContextInfo => _itemMenuContextInfo;

    /// <summary>Stops the offer's spin and every tween on the model, none of them completed.</summary>
    protected override void OnDisabled()
    {
        _tweenOperation?.Kill();
        _tweenOperation = null;
        Tweens.Kill(transform);
    }

    /// <summary>Records the place and takes its pose; a value outside the four is only recorded.</summary>
    public void setContext(ItemContext context)
    {
        _itemContext = context;
        switch (context)
        {
            case ItemContext.InGame:
                setGameContext();
                break;
            case ItemContext.Menu:
                setMenuContext();
                break;
            case ItemContext.Shop:
                setShopContext();
                break;
            case ItemContext.OneTime:
                setOneTimeOfferContext();
                break;
        }
    }

    public virtual void setMenuContext() => _itemMenuContextInfo.applyTo(transform);

    public virtual void setShopContext() => _itemShopContextInfo.applyTo(transform);

    /// <summary>
    /// Puts the model on a new stand under its parent, posed as the offer says, and turns it once every
    /// 20 seconds for as long as it is enabled.
    /// </summary>
    public virtual void setOneTimeOfferContext()
    {
        var stand = new SceneObject(sceneObject.name + "_Parent");
        stand.transform.SetParent(transform.parent, false);
        _oneTimeOfferContextInfo.applyTo(stand.transform);
        transform.SetParent(stand.transform, false);
        new ItemContextInfo(Vector3.zero, Vector3.zero, Vector3.one).applyTo(transform);
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator.enabled = false;
        }
        var turnsStand = StandTurningNames.Any(part => sceneObject.name.Contains(part, StringComparison.Ordinal));
        var tilt = _oneTimeOfferContextInfo.euler.x;
        _tweenOperation = Tweens.Value(0f, 360f, OfferTurnSeconds, t =>
            {
                if (turnsStand)
                {
                    stand.transform.localRotation = Quaternion.Euler(tilt, t, stand.transform.localEulerAngles.z);
                }
                else
                {
                    transform.localRotation = Quaternion.Euler(0f, t, 0f);
                }
            })
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetOwner(sceneObject);
    }

    /// <summary>In a level the model keeps the pose of its template under the tool's holder.</summary>
    public virtual void setGameContext()
    {
    }
}

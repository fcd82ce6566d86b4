using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>
/// A data asset that plays a set of pooled UI effects at a screen point: each status effect's type is taken from
/// the factory of its category, handed to the caller's callback, placed and played.
/// </summary>
public class SOVisualEffect : BaseScriptableObject
{
    public FactoryType _factoryType;

    /// <summary>Object templates, each carrying an <see cref="IPooledObject"/> whose entity type is played.</summary>
    public SceneObject[] statusEffects = Array.Empty<SceneObject>();

    protected IFactory? _VFXFactory;

    /// <summary>At a world point's place on the screen. <paramref name="duration"/> and <paramref name="scaleMultiplier"/> have no effect.</summary>
    public virtual void selfPlay(Vector3 position, float duration, float scaleMultiplier, Action<VFXComponent>? callback)
    {
        var screen = Camera.main is { } camera ? camera.WorldToScreenPoint(position) : Vector3.zero;
        Play(new Vector2(screen.x - Screen.width / 2, screen.y - Screen.height / 2), callback);
    }

    /// <summary>At a UI position (its first two coordinates).</summary>
    public virtual void selfPlay(Vector3 uiPosition, Action<VFXComponent>? callback) => Play(new Vector2(uiPosition.x, uiPosition.y), callback);

    private void Play(Vector2 anchoredPosition, Action<VFXComponent>? callback)
    {
        _VFXFactory = FactoryProducer.factory(_factoryType);
        foreach (var entry in statusEffects)
        {
            if (entry.GetComponentInChildren<IPooledObject>(includeInactive: true) is not { } pooled)
            {
                Log.Error("[SOVisualEffect::selfPlay] VFX does not have VFXComponent! Add one.");
                continue;
            }
            var effect = _VFXFactory.getEntity(pooled.entityType);
            var vfx = effect.GetComponent<VFXComponent>();
            if (vfx is null)
            {
                Log.Error("[SOVisualEffect::selfPlay] VFX does not have VFXComponent! Add one.");
                continue;
            }
            callback?.Invoke(vfx);
            foreach (var rect in effect.GetComponentsInChildren<RectTransform>())
            {
                if (rect.name != "Canvas")
                {
                    rect.anchoredPosition = anchoredPosition;
                    break;
                }
            }
            vfx.play();
        }
    }
}

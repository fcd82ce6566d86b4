using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// The pointer hand of a playable-ad build, on an overlay canvas: it chases the pointer at a capped speed and
/// grows while pressed. Without a hand selected its object is switched off.
/// </summary>
public class UILunaHand : Component
{
    private const float ScaleTime = 0.15f;

    /// <summary>How much larger the hand is while pressed; authored.</summary>
    public float scaleOnPress = 1.2f;

    public SceneObject? hand;
    public float lunaSizeFactor;
    public float lunaMaxSpeed;

    /// <summary>Authored; nothing reads it.</summary>
    public float maxSpeed;

    protected override void OnCreate()
    {
        var luna = LunaManager.instance;
        var template = luna?.getHandPrefab();
        if (luna is null || template is null)
        {
            sceneObject.SetActive(false);
            return;
        }
        hand = Objects.Instantiate(template, transform);
        lunaSizeFactor = luna.getHandSize();
        lunaMaxSpeed = luna.getHandSpeed();
    }

    protected override void OnUpdate()
    {
        transform.position = Vector3.MoveTowards(transform.position, Input.mousePosition, lunaMaxSpeed * Time.deltaTime);
        if (Input.GetMouseButtonDown(0))
        {
            ScaleTo(lunaSizeFactor * scaleOnPress);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            ScaleTo(lunaSizeFactor);
        }
    }

    private void ScaleTo(float scale)
    {
        transform.KillTweens();
        transform.TweenScale(scale, ScaleTime);
    }
}

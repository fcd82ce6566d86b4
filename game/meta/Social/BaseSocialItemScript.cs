using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>A wealth level's model on the social stage: a newly bought one drops in, lands with a thump, a shake and a puff of dust.</summary>
public class BaseSocialItemScript : Component
{
    public const float DropHeight = 2f;
    public const float DropSeconds = 0.3f;
    public const string DustKey = "dust";
    public const float DustSeconds = 2f;

    /// <summary>Lifts the model and drops it back to where it stood.</summary>
    public void Spawn()
    {
        var landing = transform.localPosition.y;
        transform.localPosition += Vector3.up * DropHeight;
        transform.TweenLocalPositionY(landing, DropSeconds).SetEase(Ease.InQuad).OnComplete(Landed);
    }

    /// <summary>Shakes the main camera's position, fading out, so the landing is felt.</summary>
    public void ShakeCamera() =>
        Camera.main?.transform.TweenShakePosition(0.4f, new Vector3(0.1f, 0.1f, 0.1f), 15f, 10f, false, true);

    protected override void OnDisabled() => transform.KillTweens();

    private void Landed()
    {
        PhaseBasedHapticManager.instance?.Haptic(HapticFeedbackType.FeedbackHeavy);
        ShakeCamera();
        if (ObjectsAtlas.instance?.GetItem(DustKey) is { } dust)
        {
            Objects.Destroy(Objects.Instantiate(dust, transform), DustSeconds);
        }
    }
}

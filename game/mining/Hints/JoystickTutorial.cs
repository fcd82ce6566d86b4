using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.GenericEvents;

namespace Orevale.Mining;

/// <summary>
/// A hand drawing a figure eight over a joystick. It fades in on <see cref="show"/>, stays at least
/// <see cref="minShowDuration"/> seconds, and fades away at the first touch after that.
/// </summary>
public class JoystickTutorial : Component
{
    public const float FadeTime = 0.35f;

    public RectTransform? background;
    public RectTransform? hand;
    public float minShowDuration;
    public float handSpeed;
    public float handMovementArea;
    public CanvasGroup? canvasGroup;
    public float minShowCounter;
    public JoystickTutorialState state;

    private VeltoLib.EventHandler<int>? _onLoadedLevel;

    public void show()
    {
        var group = fadeGroup;
        Tweens.Kill(group);
        sceneObject.SetActive(true);
        group.alpha = 0f;
        group.TweenFade(1f, FadeTime).OnComplete(() =>
        {
            minShowCounter = minShowDuration;
            state = JoystickTutorialState.ACTIVE;
        });
    }

    /// <summary>Fades out; the state stays active until the object goes off, so a held touch restarts the fade.</summary>
    public void hide()
    {
        var group = fadeGroup;
        Tweens.Kill(group);
        group.TweenFade(0f, FadeTime).OnComplete(() =>
        {
            sceneObject.SetActive(false);
            state = JoystickTutorialState.CLOSED;
        });
    }

    protected override void OnCreate()
    {
        state = JoystickTutorialState.CLOSED;
        sceneObject.SetActive(false);
    }

    protected override void OnEnabled() => this.addListener(LoadedLevelEvent.Key, onLoadedLevel);

    protected override void OnDisabled() => this.removeListener(LoadedLevelEvent.Key, onLoadedLevel);

    protected override void OnUpdate()
    {
        if (background != null && hand != null)
        {
            var sweep = background.rect.size * (0.5f * handMovementArea);
            var angle = Time.time * handSpeed;
            hand.localPosition = new Vector3(sweep.x * MathF.Sin(angle), sweep.y * MathF.Sin(2f * angle), 0f);
        }
        minShowCounter -= Time.deltaTime;
        if (minShowCounter <= 0f && state == JoystickTutorialState.ACTIVE && Input.GetMouseButton(0))
        {
            hide();
        }
    }

    private VeltoLib.EventHandler<int> onLoadedLevel => _onLoadedLevel ??= (_, _) => show();

    private CanvasGroup fadeGroup =>
        canvasGroup ?? throw new InvalidOperationException($"[JoystickTutorial] '{name}' has no canvas group.");
}

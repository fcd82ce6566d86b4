using System.Collections;
using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Moves a stand-in camera from one transform to another over a time, while the first rides with the player;
/// the routine runs on the scene's camera manager, so switching the manager off stops it.
/// </summary>
public class CustomTransition
{
    public const string PlayerTag = "Player";

    private Transform? _from;
    private Transform? _to;
    private Transform? _transition;
    private float _duration;
    private Action<Transform>? _onCompleteCallback;

    public void transition(Transform transition, Transform from, Transform to, float duration, Action<Transform>? onComplete)
    {
        _transition = transition;
        _from = from;
        _to = to;
        _duration = duration;
        _onCompleteCallback = onComplete;
        var manager = CameraManager.instance
            ?? throw new InvalidOperationException("[CustomTransition::transition] The scene has no camera manager.");
        manager.StartRoutine(C_Transition());
    }

    private IEnumerator C_Transition()
    {
        var from = _from!;
        var to = _to!;
        var stand = _transition!;
        var player = Objects.FindWithTag(PlayerTag);
        // Remembered before the reparenting below, so the ride with the player can be undone at
        // the end.
        var parent = from.parent;
        stand.SetPositionAndRotation(from.position, from.rotation);
        from.SetParent(player?.transform);
        from.sceneObject.SetActive(false);
        stand.sceneObject.SetActive(true);
        var fraction = 0f;
        while (true)
        {
            // With a duration of 2 and a frame of 0.5 seconds, this adds 0.25; the clamp stops a
            // long last frame from overshooting.
            fraction += Time.deltaTime / _duration;
            var t = MathUtil.Clamp01(fraction);
            // Both ends are read afresh each frame, so the blend follows a moving player or
            // destination.
            stand.position = Vector3.Lerp(from.position, to.position, t);
            stand.rotation = Quaternion.Lerp(from.rotation, to.rotation, t);
            if (MathF.Abs(to.position.sqrMagnitude - stand.position.sqrMagnitude) <= MathUtil.Epsilon)
            {
                break;
            }
            yield return null;
        }
        from.SetParent(parent);
        stand.sceneObject.SetActive(false);
        to.sceneObject.SetActive(true);
        _onCompleteCallback?.Invoke(to);
    }
}

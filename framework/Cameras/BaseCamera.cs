using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// A level camera with its role. The role is the game's own enumeration, kept as an <see cref="Enum"/> so that the
/// camera manager can index cameras by it without knowing the game.
/// </summary>
public class BaseCamera : Component
{
    private Enum? _type;
    private CameraBehaviour _cameraBehaviour;
    private Transform? _target;
    private Vector3 _targetOffset = Vector3.zero;
    private float _smoothVelocity;
    private Vector3 _localPosition;
    private Camera? _camera;

    /// <summary>The camera's role; authored.</summary>
    public Enum type
    {
        get => _type ?? throw new InvalidOperationException($"[BaseCamera::type] '{this}' has no camera type.");
        set => _type = value;
    }

    public CameraBehaviour cameraBehaviour { get => _cameraBehaviour; set => _cameraBehaviour = value; }

    /// <summary>The camera component on the same object.</summary>
    public Camera cam => _camera ??= GetComponent<Camera>()
        ?? throw new InvalidOperationException($"[BaseCamera::cam] '{this}' has no camera component.");

    public virtual Transform? target { get => _target; set => _target = value; }

    /// <summary>A point in the target's local space: where a set-position or following camera stands.</summary>
    public virtual Vector3 targetOffset { get => _targetOffset; set => _targetOffset = value; }

    /// <summary>Authored and exposed; nothing reads it.</summary>
    public virtual float smoothVelocity => _smoothVelocity;

    public void setSmoothVelocity(float value) => _smoothVelocity = value;

    /// <summary>The camera's position in its target's local space, refreshed while it follows.</summary>
    public Vector3 localPosition => _localPosition;

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    /// <summary>A following camera stands at its target's offset point; its rotation is left as it is.</summary>
    protected override void OnUpdate()
    {
        if (_cameraBehaviour != CameraBehaviour.Follow || _target == null)
        {
            return;
        }
        transform.position = _target.TransformPoint(_targetOffset);
        _localPosition = _target.InverseTransformPoint(transform.position);
    }

    /// <summary>Called before the camera is shown: a set-position camera moves to its target's offset point.</summary>
    public virtual void prepareCameraToTransition()
    {
        if (_cameraBehaviour != CameraBehaviour.SetPosition)
        {
            return;
        }
        if (_target == null)
        {
            throw new InvalidOperationException($"[BaseCamera::prepareCameraToTransition] '{this}' places itself at its target, but has none.");
        }
        transform.position = _target.TransformPoint(_targetOffset);
    }

    public virtual void updatePositionRelatedToTargetInTransition()
    {
    }

    public virtual void setTarget(Transform? target) => _target = target;
}

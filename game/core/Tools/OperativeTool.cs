using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Base of every phase tool. A tool is locked from construction; its phase's scripted start unlocks it, and it
/// locks itself when the phase is done, before it sends <see cref="Events.GAME_STATE_COMPLETED"/>.
/// </summary>
public abstract class OperativeTool : Component
{
    private ToolType _type;
    private ToolBehaviour _behaviour;
    private int _cameraIndex;
    private BaseCamera[] _cameras = [];
    private bool _isLocked = true;
    private Vector3 _initialLocalPosition;
    private Vector3 _initialLocalEuler;
    private Quaternion _initialLocalRotation = Quaternion.identity;

    /// <summary>Which tool this is; authored.</summary>
    public ToolType type { get => _type; set => _type = value; }

    /// <summary>Authored; no code reads it.</summary>
    public ToolBehaviour behaviour { get => _behaviour; set => _behaviour = value; }

    /// <summary>The tool's candidate cameras; authored.</summary>
    public BaseCamera[] cameraList { get => _cameras; set => _cameras = value ?? []; }

    public bool isLocked => _isLocked;

    public Vector3 initialLocalPosition => _initialLocalPosition;

    public Vector3 initialLocalEuler => _initialLocalEuler;

    public Quaternion initialLocalRotation => _initialLocalRotation;

    /// <summary>
    /// The camera at the tool's index, clamped into the list (the clamped index is kept), as a one-element array.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tool has no camera; every tool needs one.</exception>
    public virtual BaseCamera[] bringCamera
    {
        get
        {
            if (_cameras.Length == 0)
            {
                throw new InvalidOperationException($"[OperativeTool::bringCamera] Tool '{name}' ({_type}) has no camera.");
            }
            _cameraIndex = Math.Clamp(_cameraIndex, 0, _cameras.Length - 1);
            return [_cameras[_cameraIndex]];
        }
    }

    /// <summary>Reads the playable-ad camera pick for this tool type; the setter stores the tool's own index.</summary>
    public virtual int cameraIndex
    {
        get => LunaManager.instance?.getCameraIndex(_type, 0) ?? 0;
        set => _cameraIndex = value;
    }

    /// <summary>One-time set-up when the level is built.</summary>
    public abstract void initialize();

    /// <summary>The tool's phase begins.</summary>
    public abstract void activate();

    /// <summary>The tool's phase is left, before the next tool is activated.</summary>
    public abstract void deactivate();

    /// <summary>Starts the phase through the tool's scripted start.</summary>
    public abstract void runScriptedEvent(Action? onCallback);

    /// <summary>Records the local pose of the tool's camera.</summary>
    public virtual void setInitialOrientation()
    {
        var camera = bringCamera[0].transform;
        _initialLocalPosition = camera.localPosition;
        _initialLocalEuler = camera.localEulerAngles;
        _initialLocalRotation = camera.localRotation;
    }

    /// <summary>Phase tools also lock or unlock their input with the same state.</summary>
    public virtual void setLock(bool state) => _isLocked = state;

    /// <summary>Puts the tool's camera at the recorded local position taken in the tool's own frame.</summary>
    public virtual void updateCameraLocalPosition() => bringCamera[0].transform.position = transform.TransformPoint(_initialLocalPosition);
}

using Orevale.Engine;

namespace VeltoLib;

/// <summary>
/// Shows one of the level's cameras at a time. The first switch turns a camera on; a cut swaps at once; a timed
/// switch flies a separate transition camera from the shown camera's pose to the new one's (position, rotation and
/// field of view on one easing curve) and then hands over. Cameras are indexed by their role.
/// </summary>
public class CameraManager : BaseSingleton<CameraManager>
{
    /// <summary>The tag of the object every managed camera is moved under.</summary>
    public const string CameraParentTag = "CameraParentTag";

    /// <summary>The event that asks for a one-second linear flight to the camera of the role it carries.</summary>
    public const string ChangeCameraEvent = "ChangeCamera";
    public static readonly EventKey<Enum> ChangeCameraKey = new(ChangeCameraEvent);

    private BaseCamera? _transitionCamera;
    private Camera? _stackCamera;
    private readonly List<BaseCamera> _selectedCameras = new();
    private readonly Dictionary<Enum, BaseCamera> _cachedDict = new();
    private readonly Stack<BaseCamera> _cameraStack = new();
    private BaseCamera? _currentCamera;
    // The field keeps its established name.
#pragma warning disable IDE1006
    private Transform? _PARENT;
#pragma warning restore IDE1006
    private Flight? _flight;

    /// <summary>The camera that flies between two cameras; a path flight needs a <see cref="MotionPath"/> on it. Authored.</summary>
    public BaseCamera? transitionCamera { get => _transitionCamera; set => _transitionCamera = value; }

    /// <summary>An extra camera switched on with the level's cameras and never off here. Authored.</summary>
    public Camera? stackCamera { get => _stackCamera; set => _stackCamera = value; }

    /// <summary>The camera shown; none until the first switch. A flight changes it only when it lands.</summary>
    public BaseCamera? currentCamera => _currentCamera;

    /// <summary>Whether a transition camera is on its way.</summary>
    public bool isInTransition => _flight is not null;

    protected override void OnCreate() => _PARENT = Objects.FindWithTag(CameraParentTag)?.transform;

    protected override void OnEnabled() => this.addListener(ChangeCameraKey, onChangeCamera);

    protected override void OnDisabled()
    {
        this.removeListener(ChangeCameraKey, onChangeCamera);
        StopAllRoutines();
    }

    /// <summary>
    /// Collects the given cameras followed by those under the camera parent, moves them under it and switches them
    /// all off; the stack camera is switched on. The shown camera is kept.
    /// </summary>
    public void initialize(IEnumerable<BaseCamera> cameraList)
    {
        var parent = _PARENT ?? throw new InvalidOperationException(
            $"[CameraManager::initialize] The scene has no object tagged '{CameraParentTag}' to hold its cameras.");
        destroyCameras();
        _selectedCameras.AddRange(cameraList);
        _selectedCameras.AddRange(getCamerasFromParent(parent));
        foreach (var camera in _selectedCameras)
        {
            camera.transform.SetParent(parent, true);
            _cachedDict[camera.type] = camera;
        }
        disableCameras();
        if (_stackCamera != null)
        {
            _stackCamera.sceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Shows the camera of <paramref name="type"/>: at once when none is shown yet or the duration is 0 or less,
    /// else by a flight. A flight still on its way is called off first (its callback never runs), so the last
    /// switch asked for is the one that lands.
    /// </summary>
    public void switchCamera(Enum type, float duration, Ease easeType, Action? onCallback)
    {
        var to = bringCamera(type);
        to.prepareCameraToTransition();
        cancelFlight();
        if (_currentCamera == null || duration <= 0f)
        {
            if (_currentCamera != null)
            {
                SwitchOff(_currentCamera);
            }
            Land(to, onCallback);
            return;
        }
        transition(_currentCamera, to, duration, easeType, onCallback);
    }

    /// <exception cref="InvalidOperationException">No live camera is registered for the role.</exception>
    public BaseCamera bringCamera(Enum type)
    {
        if (_cachedDict.TryGetValue(type, out var camera) && camera != null)
        {
            return camera;
        }
        throw new InvalidOperationException($"[CameraManager::bringCamera] '{type}' camera cannot be found!");
    }

    /// <summary>Shows the camera of the role at once, keeping the shown one to come back to.</summary>
    public void pushCamera(Enum type)
    {
        if (_currentCamera != null && _cameraStack.Contains(_currentCamera))
        {
            return;
        }
        cancelFlight();
        if (_currentCamera != null)
        {
            _cameraStack.Push(_currentCamera);
            SwitchOff(_currentCamera);
        }
        var to = bringCamera(type);
        SwitchOn(to);
        _currentCamera = to;
    }

    /// <exception cref="InvalidOperationException">Nothing was pushed.</exception>
    public void popCamera()
    {
        if (_cameraStack.Count == 0)
        {
            throw new InvalidOperationException("[CameraManager::popCamera] No camera was pushed.");
        }
        cancelFlight();
        if (_currentCamera != null)
        {
            SwitchOff(_currentCamera);
        }
        var back = _cameraStack.Pop();
        SwitchOn(back);
        _currentCamera = back;
    }

    /// <summary>
    /// Flies the transition camera along a copy of <paramref name="path"/> from one camera to the other, turning it
    /// and changing its field of view over the same time; a duration of -1 or less keeps the path's own.
    /// </summary>
    public void motionPathTransition(BaseCamera from, BaseCamera to, MotionPath path, float duration, Ease ease, Action? onCallback)
    {
        var flyer = TransitionCamera();
        var flyerPath = flyer.GetComponent<MotionPath>()
            ?? throw new InvalidOperationException($"[CameraManager::motionPathTransition] The transition camera '{flyer.name}' has no motion path.");
        cancelFlight();
        TakePose(flyer, from);
        SwitchOff(from);
        SwitchOn(flyer);
        flyerPath.copy(path);
        var time = duration <= -1f ? flyerPath.duration : duration;
        var flight = new Flight(to, onCallback, flyerPath);
        _flight = flight;
        flight.tweens.Add(flyer.transform.TweenRotation(to.transform.rotation, time).SetEase(ease));
        flight.tweens.Add(flyer.cam.TweenFieldOfView(to.cam.fieldOfView, time).SetEase(ease));
        flyerPath.play(time, () => Arrive(flight));
    }

    private void onChangeCamera(object sender, Event<Enum> e) => switchCamera(e.data, 1f, Ease.Linear, null);

    private void transition(BaseCamera from, BaseCamera to, float duration, Ease ease, Action? onCallback)
    {
        var flyer = TransitionCamera();
        TakePose(flyer, from);
        SwitchOff(from);
        SwitchOn(flyer);
        var flight = new Flight(to, onCallback, null);
        _flight = flight;
        flight.tweens.Add(flyer.transform.TweenPosition(to.transform.position, duration).SetEase(ease).OnComplete(() => Arrive(flight)));
        flight.tweens.Add(flyer.transform.TweenRotation(to.transform.rotation, duration).SetEase(ease));
        flight.tweens.Add(flyer.cam.TweenFieldOfView(to.cam.fieldOfView, duration).SetEase(ease));
    }

    /// <summary>A flight lands only while it is still the one on its way.</summary>
    private void Arrive(Flight flight)
    {
        if (!ReferenceEquals(_flight, flight))
        {
            return;
        }
        _flight = null;
        if (_transitionCamera != null)
        {
            SwitchOff(_transitionCamera);
        }
        Land(flight.to, flight.onCallback);
    }

    private void Land(BaseCamera to, Action? onCallback)
    {
        SwitchOn(to);
        _currentCamera = to;
        onCallback?.Invoke();
    }

    /// <summary>Stops the flight on its way, if any, and takes the transition camera off the screen.</summary>
    private void cancelFlight()
    {
        var flight = _flight;
        if (flight is null)
        {
            return;
        }
        _flight = null;
        foreach (var tween in flight.tweens)
        {
            tween.Kill();
        }
        if (flight.path != null)
        {
            flight.path.StopAllRoutines();
        }
        if (_transitionCamera != null)
        {
            SwitchOff(_transitionCamera);
        }
    }

    /// <summary>The transition camera starts as the shown camera looks: its pose and its field of view.</summary>
    private static void TakePose(BaseCamera flyer, BaseCamera from)
    {
        flyer.transform.SetPositionAndRotation(from.transform.position, from.transform.rotation);
        flyer.cam.fieldOfView = from.cam.fieldOfView;
    }

    private BaseCamera TransitionCamera() => _transitionCamera != null
        ? _transitionCamera
        : throw new InvalidOperationException("[CameraManager::transition] No transition camera is set.");

    private static List<BaseCamera> getCamerasFromParent(Transform parent)
    {
        var found = new List<BaseCamera>();
        foreach (Transform child in parent)
        {
            var camera = child.GetComponent<BaseCamera>();
            if (camera != null)
            {
                Log.Info(" " + camera.name);
                found.Add(camera);
            }
        }
        return found;
    }

    private void disableCameras()
    {
        foreach (var camera in _selectedCameras)
        {
            SwitchOff(camera);
        }
        if (_transitionCamera != null)
        {
            SwitchOff(_transitionCamera);
        }
    }

    /// <summary>Forgets the cameras of the last level; their objects stay, their camera components go.</summary>
    private void destroyCameras()
    {
        _cachedDict.Clear();
        foreach (var camera in _selectedCameras)
        {
            if (camera != null)
            {
                Objects.Destroy(camera);
            }
        }
        _selectedCameras.Clear();
    }

    private static void SwitchOn(BaseCamera camera) => camera.sceneObject.SetActive(true);

    private static void SwitchOff(BaseCamera camera) => camera.sceneObject.SetActive(false);

    /// <summary>A flight on its way: where it lands, what to call then, and what moves the transition camera.</summary>
    private sealed class Flight
    {
        public Flight(BaseCamera to, Action? onCallback, MotionPath? path)
        {
            this.to = to;
            this.onCallback = onCallback;
            this.path = path;
        }

        public BaseCamera to { get; }

        public Action? onCallback { get; }

        public MotionPath? path { get; }

        public List<Tween> tweens { get; } = new();
    }
}

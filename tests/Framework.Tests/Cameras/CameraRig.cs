/*
 * Builds the scene that the camera tests share: a tagged parent, a manager wired to its transition
 * and stack cameras, and three cameras with different poses. The constructor only creates the
 * objects; Initialize hands A, B and C to the manager, and Shown reports which cameras are
 * switched on.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Framework.Cameras;

public enum TestCameraRole
{
    Transition = 0,
    A = 1,
    B = 2,
    C = 3,
}

/// <summary>A camera parent, a manager, a transition camera with a path, a stack camera and three posed cameras.</summary>
public sealed class CameraRig
{
    public CameraRig()
    {
        // The manager is given no reference to this object; the tag is what leads it here.
        parent = new SceneObject("Cameras") { tag = CameraManager.CameraParentTag }.transform;
        transition = MakeCamera("Transition", TestCameraRole.Transition, Vector3.zero, Quaternion.identity, 60f);
        transition.sceneObject.AddComponent<MotionPath>();
        stack = new SceneObject("Stack").AddComponent<Camera>();
        // Starts off so that a test can see initialize switch it on.
        stack.sceneObject.SetActive(false);
        manager = new SceneObject("Camera Manager").AddComponent<CameraManager>();
        manager.transitionCamera = transition;
        manager.stackCamera = stack;
        // A and B differ in position, rotation and field of view, so a blend between them shows in
        // all three.
        a = MakeCamera("A", TestCameraRole.A, new Vector3(0f, 0f, 0f), Quaternion.identity, 40f);
        b = MakeCamera("B", TestCameraRole.B, new Vector3(10f, 4f, 0f), Quaternion.Euler(0f, 90f, 0f), 80f);
        c = MakeCamera("C", TestCameraRole.C, new Vector3(-6f, 2f, 8f), Quaternion.Euler(30f, 0f, 0f), 50f);
    }

    public Transform parent { get; }

    public CameraManager manager { get; }

    public BaseCamera transition { get; }

    public Camera stack { get; }

    public BaseCamera a { get; }

    public BaseCamera b { get; }

    public BaseCamera c { get; }

    /// <summary>
    /// Leaves out the transition and stack cameras, which the manager receives through its own
    /// properties.
    /// </summary>
    public BaseCamera[] all => new[] { a, b, c };

    /// <summary>
    /// The role is a plain Enum, so the rig can use its own test enum. The name given here is the
    /// one Shown reports.
    /// </summary>
    public static BaseCamera MakeCamera(string name, Enum role, Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var obj = new SceneObject(name);
        obj.transform.SetPositionAndRotation(position, rotation);
        obj.AddComponent<Camera>().fieldOfView = fieldOfView;
        var camera = obj.AddComponent<BaseCamera>();
        camera.type = role;
        return camera;
    }

    /// <summary>The names of the cameras switched on, transition and stack cameras included.</summary>
    public string Shown() => string.Join(" ", new[] { a, b, c, transition }.Where(x => x.sceneObject.activeSelf).Select(x => x.name));

    /// <summary>
    /// Separate from construction, so a test can first add cameras under the parent, or call the
    /// manager with fewer of them.
    /// </summary>
    public void Initialize() => manager.initialize(all);
}

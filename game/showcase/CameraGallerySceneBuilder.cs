/*
 * Assembles the whole scene in code and leaves nothing moving by itself. Build makes the yard,
 * then the cameras, and only then the two paths, because each path takes its ends from the
 * cameras' positions. The manager object also carries the tour component, which receives both
 * paths here. Once the scene starts, the tour asks the manager for the search and dig cameras by
 * their type and flies the view between them.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Builds "CameraGallery", a visual check of camera flights: a small yard seen by a low search camera and a high,
/// wide dig camera, with the transition camera flying between them along an arched path. Run with --scene CameraGallery.
/// </summary>
public static class CameraGallerySceneBuilder
{
    public const string SceneName = "CameraGallery";

    public static void Build(Scene scene)
    {
        RenderSettings.skybox = new Material(Shader.Find("Skybox/Gradient")!);
        RenderSettings.ambientLight = new Color(0.38f, 0.38f, 0.42f, 1f);
        SceneRig.Sun(new Vector3(50f, -30f, 0f));

        Yard();
        var parent = new SceneObject("Cameras") { tag = CameraManager.CameraParentTag }.transform;
        var search = MakeCamera("Search Camera", CameraType.Search, new Vector3(-2f, 2.5f, -12f), 45f, parent);
        var dig = MakeCamera("Dig Camera", CameraType.Dig, new Vector3(9f, 12f, -7f), 70f, parent);
        // A null parent keeps this camera out of the tagged group that holds the other two; the
        // manager gets it through its own field instead.
        var transition = MakeCamera("Transition Camera", CameraType.Transition, Vector3.zero, 60f, null);
        transition.sceneObject.AddComponent<MotionPath>();

        var manager = new SceneObject("Camera Manager").AddComponent<CameraManager>();
        manager.transitionCamera = transition;
        var tour = manager.sceneObject.AddComponent<CameraGalleryTour>();
        // The ends follow the cameras if those are moved, but the two inner points are fixed
        // numbers and then need tuning by hand.
        tour.there = Arch("Path There", search.transform.position, dig.transform.position, new Vector3(4f, 2f, -16f), new Vector3(14f, 8f, -12f));
        tour.back = Arch("Path Back", dig.transform.position, search.transform.position, new Vector3(4f, 14f, -14f), new Vector3(-6f, 6f, -14f));
    }

    /// <summary>A camera looking at the marker in the middle of the yard.</summary>
    private static BaseCamera MakeCamera(string name, CameraType role, Vector3 position, float fieldOfView, Transform? parent)
    {
        var obj = new SceneObject(name) { tag = Camera.MainCameraTag };
        // The look direction is target minus position: for the search camera (0, 1.2, 0) - (-2,
        // 2.5, -12) gives (2, -1.3, 12), ahead and slightly down. The target repeats the marker's
        // position in Yard, so change both together.
        obj.transform.SetPositionAndRotation(position, Quaternion.LookRotation(new Vector3(0f, 1.2f, 0f) - position));
        obj.transform.SetParent(parent);
        var camera = obj.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.farClipPlane = 150f;
        var level = obj.AddComponent<BaseCamera>();
        level.type = role;
        return level;
    }

    private static MotionPath Arch(string name, Vector3 from, Vector3 to, Vector3 leave, Vector3 enter)
    {
        var path = new SceneObject(name).AddComponent<MotionPath>();
        path.anchorPoints = new List<AnchorPoint>
        {
            new(from, Quaternion.identity, leave),
            new(to, Quaternion.identity, enter),
        };
        return path;
    }

    /// <summary>Ground, a ring of coloured pillars and a marker in the middle, so that every view shows where it is.</summary>
    private static void Yard()
    {
        var lit = Shader.Find("Lit")!;
        Place("Ground", MeshKit.Box(new Vector3(24f, 0.2f, 24f)), new Material(lit) { color = new Color(0.45f, 0.6f, 0.3f, 1f) }, new Vector3(0f, -0.1f, 0f));
        var pillar = MeshKit.Box(new Vector3(1f, 3f, 1f));
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees on a circle of radius 7: i = 2 gives 90 degrees and lands at
            // about (0, 1.5, 7).
            var angle = i * MathF.PI / 4f;
            // The hue stops at 7/8, because hue 1 is the same red as hue 0 and would repeat the
            // first pillar.
            var material = new Material(lit) { color = Color.HSVToRGB(i / 8f, 0.6f, 0.95f) };
            Place("Pillar" + i, pillar, material, new Vector3(MathF.Cos(angle) * 7f, 1.5f, MathF.Sin(angle) * 7f));
        }
        Place("Marker", MeshKit.Sphere(1.2f), new Material(lit) { color = new Color(1f, 0.85f, 0.2f, 1f) }, new Vector3(0f, 1.2f, 0f));
    }

    private static void Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}

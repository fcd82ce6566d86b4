/*
 * Assembles the smallest scene in which a phase can start: the constructor places the managers,
 * and the static and instance factories add cameras and tools. Callers must still pass the tools'
 * cameras to the camera manager's initialize before running a scripted start.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Phases;

/// <summary>The scene objects a phase needs: cameras with their manager, a render configuration, and tools.</summary>
public sealed class PhaseRig
{
    public PhaseRig()
    {
        var parent = new SceneObject("Cameras") { tag = Tags.Camera };
        var transition = MakeCamera("Transition Camera", CameraType.Transition);
        cameras = new SceneObject("Camera Manager").AddComponent<CameraManager>();
        cameras.transitionCamera = transition;
        parent.SetActive(true);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        config = new SceneObject("Config").AddComponent<ConfigManager>();
        config.directionalLight = sun;
        // One entry per phase, so a start can set the light of whichever phase it is given. The x
        // value differs for each, 10 + 5 × the phase's number, so phase 2 gets 20.
        config.lightData = Enum.GetValues<GamePhase>().Select(p => new LightInfo(p, new Vector3(10f + (int)p * 5f, 30f, 0f))).ToArray();
    }

    public CameraManager cameras { get; }

    public ConfigManager config { get; }

    public static BaseCamera MakeCamera(string name, CameraType role)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Camera>();
        var camera = obj.AddComponent<BaseCamera>();
        camera.type = role;
        return camera;
    }

    /// <summary>A tool with an input, a camera of the role and a scripted start that shows it.</summary>
    public PlaceholderTool MakeTool(ToolType type, CameraType role, GamePhase phase)
    {
        var obj = new SceneObject(type + "Tool");
        var tool = obj.AddComponent<PlaceholderTool>();
        tool.type = type;
        tool.toolInput = obj.AddComponent<PlaceholderToolInput>();
        var camera = MakeCamera(type + " Camera", role);
        // As a child of the tool, the camera has a local pose in the tool's frame, which the
        // orientation test depends on.
        camera.transform.SetParent(tool.transform);
        tool.cameraList = [camera];
        // Used when the scene has no scripted-event system; it needs the tool itself, to unlock it
        // when the camera arrives.
        tool.scriptedEvent = new PlaceholderSE { tool = tool, cameraType = role, phase = phase };
        return tool;
    }
}

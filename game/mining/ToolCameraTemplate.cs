using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>A phase tool's camera under the level's module: tagged main, skybox clear, looking down at its pitch.</summary>
public static class ToolCameraTemplate
{
    public static BaseCamera build(Transform module, string name, Vector3 localPosition, float pitch, CameraType type)
    {
        var eye = new SceneObject(name, module) { tag = Camera.MainCameraTag };
        eye.transform.localPosition = localPosition;
        eye.transform.localRotation = Quaternion.Euler(pitch, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.farClipPlane = 200f;
        var view = eye.AddComponent<BaseCamera>();
        view.type = type;
        return view;
    }
}

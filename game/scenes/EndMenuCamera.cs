using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The level-end menu's own camera: the menu stands before it, so the unlock reveal's 3D model draws in the menu's
/// order, over the sunburst. It draws only through its canvas, and stands far below the level so that no level
/// camera sees the model.
/// </summary>
public static class EndMenuCamera
{
    public static readonly Vector3 Position = new(0f, -5000f, 0f);

    public const float PlaneDistance = 10f;

    public static Camera Attach(UILevelCompleteMenuCanvas menu)
    {
        var camera = new SceneObject("EndGameMenu Camera").AddComponent<Camera>();
        camera.enabled = false;
        camera.orthographic = true;
        camera.transform.position = Position;
        var canvas = menu.GetComponent<Canvas>()!;
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.planeDistance = PlaneDistance;
        if (menu._marketValueManager != null)
        {
            menu._marketValueManager.uiCamera = camera;
        }
        return camera;
    }
}

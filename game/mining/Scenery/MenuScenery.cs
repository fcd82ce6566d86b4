using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The main menu's moving scenery, low in front of its camera below the buttons: a windmill and a flickering lamp
/// in the corners and a pickup driving across between them; and the camera's view fitted to the screen's shape.
/// </summary>
public static class MenuScenery
{
    public const float Depth = 14f;

    public static void Place(Camera camera)
    {
        camera.sceneObject.AddComponent<FOVController>();
        var root = new SceneObject("Menu Scenery").transform;
        var eye = camera.transform;
        Vector3 At(float right, float down) => eye.position + eye.forward * Depth + eye.right * right - eye.up * down;
        // Turned with the camera's heading, so the car drives across the view and the blades face it.
        root.rotation = Quaternion.Euler(0f, eye.eulerAngles.y, 0f);

        SceneryModels.Windmill(root, "Scenery Windmill", 3.2f, 80f, false).position = At(-2.8f, 8f);
        SceneryModels.Lamp(root, "Scenery Lamp", 2.2f).position = At(2.9f, 8f);
        var path = new SceneObject("Car Path", root);
        foreach (var right in new[] { -5f, 0f, 5f })
        {
            new SceneObject("Car Path Point", path.transform).transform.position = At(right, right == 0f ? 7.6f : 7.9f);
        }
        var car = SceneryModels.Car(root, "Scenery Car");
        car.localRotation = Quaternion.identity;
        car.localScale = Vector3.one * 0.8f;
        var loop = car.sceneObject.AddComponent<CarLoop>();
        loop.pathCreator = path.AddComponent<PathCreator>();
        loop.speed = 1f / 8f;
        car.position = At(-5f, 7.9f);
    }
}

using Orevale.Engine;

namespace Orevale.Meta;

/// <summary>One menu of the main menu scene: its canvas, directional light and camera, shown and hidden together.</summary>
public struct MenuInfo
{
    public MainSceneMenus type;
    public Transform? canvas;
    public Light? directionLight;
    public Camera? camera;

    public readonly void activate() => setActive(true);

    public readonly void deactivate() => setActive(false);

    private readonly void setActive(bool state)
    {
        canvas?.sceneObject.SetActive(state);
        directionLight?.sceneObject.SetActive(state);
        camera?.sceneObject.SetActive(state);
    }
}

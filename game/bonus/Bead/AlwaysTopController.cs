using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The panel kept on top of the others; shown and hidden by the scene.</summary>
public class AlwaysTopController : Component
{
    public void show() => sceneObject.SetActive(true);

    public void hide() => sceneObject.SetActive(false);
}

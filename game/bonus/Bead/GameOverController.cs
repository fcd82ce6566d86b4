using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The game-over panel; shown and hidden by the scene.</summary>
public class GameOverController : Component
{
    public void show() => sceneObject.SetActive(true);

    public void hide() => sceneObject.SetActive(false);
}

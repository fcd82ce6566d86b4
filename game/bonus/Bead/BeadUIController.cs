using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>
/// The bead scene's screens: wakes its three panels once, then shows the gameplay and always-on-top panels. It starts
/// before the level, so the panels hear the first phase start.
/// </summary>
[ExecutionOrder(-50)]
public class BeadUIController : Component
{
    public GameplayController? gameplay;
    public GameOverController? gameOver;
    public AlwaysTopController? alwaysTop;

    protected override void OnStart()
    {
        foreach (var panel in new Component?[] { gameplay, gameOver, alwaysTop })
        {
            panel?.sceneObject.SetActive(true);
        }
        gameplay?.sceneObject.SetActive(false);
        gameOver?.sceneObject.SetActive(false);
        gameplay?.show();
    }
}

using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Island;

/// <summary>The end scenery: hidden while the islands are dug, shown with its falling pieces when the level ends.</summary>
public class BonusDigEndGame : Component
{
    public SceneObject? environment;
    public ParticleGenerator? generator;

    protected override void OnEnabled() => this.addListener(Events.BONUS_DIG_COMPLETE_KEY, show);

    /// <summary>Hidden from the level's first frame on.</summary>
    protected override void OnStart() => environment?.SetActive(false);

    protected override void OnDisabled() => this.removeListener(Events.BONUS_DIG_COMPLETE_KEY, show);

    private void show(object sender, Event<BonusDigLevelManager> e)
    {
        ConfigManager.instance?.setHDR(true);
        environment?.SetActive(true);
        if (generator != null)
        {
            generator.enabled = true;
        }
    }
}

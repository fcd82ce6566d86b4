using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// Stands in for the result screen until it is built: when the complete phase starts it shows the correct beads out
/// of those threaded and a button back to the main menu. It pays nothing.
/// </summary>
public class BeadResultStandIn : Component
{
    public SceneObject? panel;
    public Text? scoreText;
    public Button? menuButton;

    protected override void OnStart()
    {
        panel?.SetActive(false);
        menuButton?.onClick.AddListener(() => SceneManager.instance?.pushScene(SceneNames.Menu, true));
    }

    protected override void OnEnabled() => this.addListener(BeadGameEvents.PHASE_START_EVENT_KEY, onPhaseStart);

    protected override void OnDisabled() => this.removeListener(BeadGameEvents.PHASE_START_EVENT_KEY, onPhaseStart);

    private void onPhaseStart(object sender, Event<BeadPhase> e)
    {
        if (e.data != BeadPhase.BEAD_COMPLETE || BeadLevelManager.instance is not { } level)
        {
            return;
        }
        if (scoreText != null)
        {
            scoreText.text = $"{level.collectedBeadsCorrect}/{level.getCollectedBeads().Count}";
        }
        panel?.SetActive(true);
    }
}

using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The main menu's social button: its press opens the social scene.</summary>
public class UISocialButton : Component
{
    public DataSO dataSO = null!;

    /// <summary>The news mark goes (in memory, saved with the next save), and the social scene opens.</summary>
    public void onClickButton()
    {
        dataSO.isSocialNew = false;
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        this.dispatchEvent(Events.ON_SOCIAL_ACTION_KEY, new AnalyticsManager.Event_Social_Data { eventType = AnalyticsManager.EventType_Social.social_button });
        SceneManager.instance.pushScene(SceneNames.Social, true);
    }
}

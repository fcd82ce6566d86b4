using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>The social scene's two tabs (0 the market, 1 the richest list) and the backdrop colour each gives.</summary>
public class SocialTabButtons : Component
{
    public Color socialColor;
    public Color billionaireColor;
    public Image? viewImage;
    public Button[] tabButtons = [];

    protected override void OnStart()
    {
        for (var i = 0; i < tabButtons.Length; i++)
        {
            var index = i;
            tabButtons[i].onClick.AddListener(() =>
            {
                SetButton(index, true);
                if (UIMarketManager.instance is { } market)
                {
                    market.dispatchEvent(Events.ON_CLICK_TAB_BUTTON_KEY, index, localPropagation: true);
                }
            });
        }
    }

    public void SetButton(int index, bool haptic)
    {
        if (haptic)
        {
            PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
            AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        }
        if (viewImage != null)
        {
            viewImage.color = index != 0 ? billionaireColor : socialColor;
        }
    }

    /// <summary>Selects a tab as a press on it would, so the tab's own handlers fill it.</summary>
    public void SetSelectedButton(int index)
    {
        SetButton(index, false);
        tabButtons[index].onClick.Invoke();
    }
}

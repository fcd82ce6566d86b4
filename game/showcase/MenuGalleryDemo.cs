using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Showcase;

/// <summary>
/// Starts the menu gallery's stack and, once, plays it through for a still shot: a slow slide to the end menu,
/// then a popup over it.
/// </summary>
public class MenuGalleryDemo : Component
{
    public const float PushAt = 0.5f;
    public const float PushSeconds = 4f;
    public const float PopupAt = 4.5f;
    public const string PopupId = "Message";

    protected override void OnStart()
    {
        var menus = UIManager.instance!;
        menus.initalize();
        Tweens.DelayedCall(PushAt, () => menus.push(UIMenuType.EndGame, PushSeconds), owner: this);
        Tweens.DelayedCall(PopupAt, () => PopupManager.instance!.Show(PopupId), owner: this);
    }

    /// <summary>What every button of the gallery does first: the menu click's vibration and sound.</summary>
    public static void Feedback()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click");
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
    }
}

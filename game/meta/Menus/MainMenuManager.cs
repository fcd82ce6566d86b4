using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// Runs the main menu scene: shows one of its menus, selects the main-menu render pipeline, shows the ad service's
/// cross-promotion while the menu is up and, from level 2 on, registers the reminders half a second after the menu
/// starts.
/// </summary>
public class MainMenuManager : BaseSingleton<MainMenuManager>
{
    internal DataSO _dataSO = null!;
    internal MenuInfo[] _infos = [];

    protected override void OnEnabled()
    {
        Services.ads.Initialized += onAdsInitialized;
        Log.Info("[MainMenuManager::OnEnable] Showing the cross-promotion");
        Services.ads.ShowCrossPromo();
    }

    protected override void OnStart()
    {
        switchMenu(MainSceneMenus.MainMenu);
        ConfigManager.instance?.switchRP(RenderingPipelineType.MainMenu);
        checkForLocalNotifRegistration();
    }

    protected override void OnDisabled()
    {
        Services.ads.Initialized -= onAdsInitialized;
        Log.Info("[MainMenuManager::OnDisable] Hiding the cross-promotion");
        Services.ads.HideCrossPromo();
    }

    public void switchMenu(MainSceneMenus type)
    {
        foreach (var info in _infos)
        {
            if (info.type == type)
            {
                info.activate();
            }
            else
            {
                info.deactivate();
            }
        }
    }

    public void checkForLocalNotifRegistration()
    {
        Log.Info("[MainMenuManager::checkForLocalNotifRegistration] Level: " + _dataSO.level);
        if (_dataSO.level >= 2)
        {
            Tweens.DelayedCall(0.5f, () => NotificationManager.instance.register(), unscaled: true, owner: this);
        }
    }

    /// <summary>An ad service that starts after the menu shows the cross-promotion once it is ready.</summary>
    private void onAdsInitialized()
    {
        Log.Info("[MainMenuManager::onAdsInitialized] Showing the cross-promotion");
        Services.ads.ShowCrossPromo();
    }
}

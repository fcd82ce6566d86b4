using Orevale.Engine;
using Orevale.Scenes;

namespace Orevale.Tests.Game.Bank;

/// <summary>Opens the bank scene on a headless host (or from the menu's run), with the remote customer count when one is given.</summary>
public static class BankScene
{
    public static void Load(HeadlessHost host, int? customers = null, bool fromTheMenu = false)
    {
        if (customers is { } count)
        {
            Services.remoteConfig.SetValue(Orevale.Bonus.Bank.BankManager.CustomerCountKey, count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (!fromTheMenu)
        {
            GameScenes.RegisterAll();
        }
        var load = SceneLoader.LoadAsync(BonusBankSceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone, 30));
    }
}

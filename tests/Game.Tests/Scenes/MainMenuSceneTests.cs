/*
 * Checks what the menu has ready right after it loads: the economy, the database and the save
 * files on a fresh install, and labels in the device's language. The language test writes its own
 * settings into a temporary folder and installs the desktop services on it, in place of the shared
 * MenuStart path.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.Backends;
using Orevale.Engine.UI;
using Orevale.Scenes;
using VeltoLib;

namespace Orevale.Tests.Game.Scenes;

public class MainMenuSceneTests
{
    [Fact]
    public void AFreshInstallStartsTheMenuWithTheEconomyAndSavesEveryRecord()
    {
        using var host = new HeadlessHost();
        MenuStart.Load(host);

        Assert.NotNull(EconomyManager.instance?.gameMath);
        Assert.NotNull(Database.instance);
        var saved = Path.Combine(DataPaths.persistentDataPath, "savedata");
        // The whole list is compared, so a missing record and an unexpected extra file both fail.
        // The names are sorted because GetFiles promises no order.
        Assert.Equal(
            new[] { "DataSO_0.sdata", "InventorySO_1.sdata", "TutorialSO_2.sdata" },
            Directory.GetFiles(saved).Select(Path.GetFileName).Order());
    }

    /// <summary>The device's language shows on the run's first menu from its first frame, not only after a level.</summary>
    [Fact]
    public void TheFirstMenuOfARunShowsTheDevicesLanguageFromItsFirstFrame()
    {
        var data = Directory.CreateTempSubdirectory("orevale-german-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = new HeadlessHost(dataRoot: data);
            var settings = new ServiceSettings();
            settings.device.locale = "de-DE";
            // The order matters: the settings are on disk before the services are installed on
            // that folder, and the services are in place before the menu is loaded.
            settings.Save(data);
            DesktopServices.Install(host.runtime, data, window: false);
            GameScenes.RegisterAll();
            var load = SceneLoader.LoadAsync(MainMenuSceneBuilder.SceneName);
            Assert.True(host.RunUntil(() => load.isDone));
            // One frame only. A longer wait would let a late translation pass.
            host.Step();

            // A button's label is named "Label" under the button.
            string Shown(string name) => Objects.FindAll<Text>()
                .Single(text => text.sceneObject.activeInHierarchy && (text.name == name || text.transform.parent?.name == name)).text;
            // With no saved player the game soon moves on to the level, so this makes sure the
            // labels are read while the menu is still the active scene.
            Assert.Equal(SceneNames.Menu, SceneLoader.activeScene.name);
            Assert.Equal("Spielen", Shown("PlayButton"));
            Assert.Equal("Keine Werbung", Shown("NoAdsButton"));
            Assert.Equal("Tippen zum Spielen", Shown("TapToPlay"));
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}

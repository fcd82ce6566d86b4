/*
 * Tests how menus and popups stack, using a gallery that by itself slides an end menu over a base
 * menu and opens a popup on top. OpenWithPopup brings each test to that state. One test then
 * closes the layers from the top down by clicks and the back key; the other reads the texts under
 * several device languages.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using Orevale.Showcase;
using VeltoLib;
using static Orevale.Tests.Game.Scenes.UIClicks;

namespace Orevale.Tests.Game.Scenes;

public class MenuGallerySceneTests
{
    /// <summary>The gallery's own run: the end menu slides over the base, then the popup opens over it.</summary>
    private static HeadlessHost OpenWithPopup(string deviceLocale = "en-US")
    {
        var host = new HeadlessHost();
        try
        {
            // Only the locale is replaced, and before the load, so the scene's texts are made
            // under it.
            Device.Install(Device.vibrator, DeviceLocale.Parse(deviceLocale), Device.info, Device.platform);
            GameScenes.RegisterAll();
            var load = SceneLoader.LoadAsync(MenuGallerySceneBuilder.SceneName);
            Assert.True(host.RunUntil(() => load.isDone));
            Assert.True(host.RunUntil(() => PopupManager.instance!.activePopups.Count == 1, 600));
            // Gives the popup's opening time to end; the first test relies on the dialog standing
            // at full scale.
            host.StepSeconds(1f);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    [Fact]
    public void AClickOnThePopupNeverReachesTheMenuUnderIt_AndItsButtonsAndTheBackKeyCloseIt()
    {
        using var host = OpenWithPopup();
        var menus = UIManager.instance!;
        var back = Named<Button>("Back");
        var popup = Named<Popup>("MessagePopup");
        Assert.Equal(UIMenuType.EndGame, menus.currentPresentation!.canvas.type);
        Assert.Equal(1f, Named<RectTransform>("Dialog").transform.localScale.x, 3);

        // The end menu's Back button lies under the dimming sheet; the dialog's body lies over its menu too.
        Click(host, back);
        Click(host, Named<RectTransform>("Dialog"));
        host.StepSeconds(1f);
        Assert.Equal(UIMenuType.EndGame, menus.currentPresentation!.canvas.type);
        // The base menu and the end menu over it. A click that leaked through to Back would have
        // closed the upper one.
        Assert.Equal(2, menus.presentationCount);

        Click(host, Named<Button>("Refuse"));
        host.StepSeconds(0.5f);
        Assert.Empty(PopupManager.instance!.activePopups);
        Assert.False(popup.sceneObject.activeSelf);

        // The same button that did nothing under the popup now works. This shows that the earlier
        // click was stopped by the popup and did not simply miss its target.
        Click(host, back);
        host.StepSeconds(1f);
        Assert.Equal(UIMenuType.Game, menus.currentPresentation!.canvas.type);
        Assert.Equal("EndGame did disappear", Named<Text>("HookLog").text);

        Click(host, Named<Button>("Popup"));
        Assert.Single(PopupManager.instance!.activePopups);
        // The key is held for one frame before it is let go, so the press is seen by a step of its
        // own.
        InputSimulator.Key(KeyCode.Escape, true);
        host.Step();
        InputSimulator.Key(KeyCode.Escape, false);
        host.StepSeconds(0.5f);
        Assert.Empty(PopupManager.instance!.activePopups);
        Assert.Empty(host.isolatedExceptions);
    }

    /// <summary>
    /// Each row gives the locale, then the popup's question, its accept label and the end menu's
    /// title. The ja-JP row expects English texts and so covers the fallback.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "MÖCHTEST DU KAUFEN?", "Kassieren", "VERKAUFT")]
    [InlineData("pt-BR", "DESEJA COMPRAR?", "Receber", "VENDIDO")]
    [InlineData("ja-JP", "DO YOU WANT TO BUY?", "Get", "SOLD")]
    public void ThePopupAndMenuTextsAreInTheDevicesLanguage(string deviceLocale, string question, string accept, string title)
    {
        using var host = OpenWithPopup(deviceLocale);

        Assert.Equal(question, Named<Text>("Question").text);
        Assert.Equal(accept, Named<Button>("Accept").GetComponentInChildren<Text>()!.text);
        // Looks for a match among all texts, since more than one may be named Title.
        Assert.Contains(Objects.FindAll<Text>(), t => t.name == "Title" && t.text == title);
    }
}

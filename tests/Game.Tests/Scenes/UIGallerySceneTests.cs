/*
 * Loads the UI gallery in a headless host and drives its widgets with simulated clicks, reading
 * each result from the one status text. The steps build on each other, since every check compares
 * with what the previous click left there.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using Orevale.Showcase;
using static Orevale.Tests.Game.Scenes.UIClicks;

namespace Orevale.Tests.Game.Scenes;

public class UIGallerySceneTests
{
    [Fact]
    public void TheGallery_AnswersClicksOnItsButtonsArrowsAndDropdown()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        var load = SceneLoader.LoadAsync(UIGallerySceneBuilder.SceneName);
        Assert.True(host.RunUntil(() => load.isDone));
        host.Step(2);
        var status = Named<Text>("Status");

        Click(host, Named<Button>("Tint button"));
        Assert.Equal("Tint button clicked", status.text);
        // The text must still be the previous button's message, which shows that the disabled
        // button did not answer.
        Click(host, Named<Button>("Disabled button"));
        Assert.Equal("Tint button clicked", status.text);

        Click(host, Named<Button>("Next"));
        Assert.Equal("Page 2", status.text);
        // Page indexes start at zero, so "Page 2" is index 1.
        Assert.Equal(1, Named<PagedScrollView>("Viewport").currentPage);

        var dropdown = Named<Dropdown>("Dropdown");
        Click(host, dropdown);
        Assert.True(dropdown.isExpanded);
        Click(host, Named<Button>("Item 3"));
        Assert.Equal("Chose Diamond", status.text);
        Assert.Empty(host.isolatedExceptions);
    }
}

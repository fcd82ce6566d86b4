/*
 * Follows the menu stack through push, pop and present by comparing active menus, sorting orders
 * and the journal of hooks. Tests start from a MenuStackScene, where Game is the base of the
 * stack. The "will" hooks are heard during the call itself, while the "did" hooks wait for the
 * transition to complete, so even pushes and pops of time 0 are followed by host steps before the
 * journal is read. Presented menus lie over the stack and are dismissed before any stack entry is
 * popped.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Tests.Framework.Menus;

public class UIManagerTests
{
    [Fact]
    public void InitializeShowsOnlyTheBaseMenu_ToldItAppearsNow_AndThatItAppearedOneUpdateLater()
    {
        // Left uninitialized because the default set-up would initialize the manager and clear the
        // very hooks compared here.
        using var scene = new MenuStackScene(initialize: false);

        scene.manager.initalize();
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
        Assert.Equal(new[] { "Game will appear" }, scene.journal);
        scene.host.Step(2);

        Assert.Equal(new[] { "Game will appear", "Game did appear" }, scene.journal);
        Assert.Equal(1, scene.manager.presentationCount);
    }

    [Fact]
    public void AChildWithoutAMenuCanvasStopsInitializeWithItsError()
    {
        using var scene = new MenuStackScene(initialize: false);
        using var log = new LogCapture();
        new SceneObject("Stray", Objects.FindWithTag(UIManager.UIParentTag)!.transform);

        scene.manager.initalize();

        Assert.Equal(1, log.Count(LogLevel.Error,
            "[UIManager::Start] Canvas 'Stray' does NOT HAVE UIBaseMenuCanvas component! Add UIBaseMenuCanvas component to the Canvas."));
        // The error ends initialization before a base menu is presented, although three valid
        // menus hang under the same root.
        Assert.Null(scene.manager.currentPresentation);
    }

    [Fact]
    public void AnInstantPushAndPopTellEveryHookInOrder_AndSortTheNextMenuAboveTheStack()
    {
        using var scene = new MenuStackScene();

        scene.manager.push(UIMenuType.EndGame, 0f, TransitionType.Slide);
        // The order equals the number of menus already on the stack: 1 over Game alone, and 2
        // further down, where EndGame lies over Game and Tutorial.
        Assert.Equal(1, scene.menus[UIMenuType.EndGame].GetComponent<Canvas>()!.sortingOrder);
        scene.host.Step(2);
        Assert.Equal(new[] { UIMenuType.EndGame }, scene.active);
        scene.manager.pop(0f, TransitionType.Slide);
        scene.host.Step(2);

        // In each pair the arriving menu is told before the leaving one, for "will" and "did"
        // alike, and for pushes as for pops.
        Assert.Equal(new[]
        {
            "EndGame will appear", "Game will disappear", "EndGame did appear", "Game did disappear",
            "Game will appear", "EndGame will disappear", "Game did appear", "EndGame did disappear",
        }, scene.journal);
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
        scene.manager.push(UIMenuType.Tutorial, 0f);
        scene.manager.push(UIMenuType.EndGame, 0f);
        Assert.Equal(2, scene.menus[UIMenuType.EndGame].GetComponent<Canvas>()!.sortingOrder);
    }

    [Fact]
    public void APopWhileThePushStillSlides_EndsOnTheBaseMenu_AndTheLatePushLeavesItShown()
    {
        using var scene = new MenuStackScene();
        var done = 0;

        scene.manager.push(UIMenuType.EndGame, 0.5f);
        scene.host.StepSeconds(0.1f);
        var endPanel = scene.menus[UIMenuType.EndGame].menu!;
        // After 0.1 s of 0.5 s the panel must be strictly between its place at 0 and one full
        // width to the right, which proves that the slide is under way.
        Assert.InRange(endPanel.transform.localPosition.x, 1f, endPanel.rect.width - 1f);
        // The push has 0.4 s left, so the two transitions overlap; the 1 s that follows outlasts
        // both.
        scene.manager.pop(0.5f, TransitionType.Slide, () => done++);
        scene.host.StepSeconds(1f);

        Assert.Equal(1, done);
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
        Assert.Same(scene.menus[UIMenuType.Game], scene.manager.currentPresentation!.canvas);
        // Each transition ran its own completion, the push's first; it leaves the base, current by then, shown.
        Assert.Equal(new[]
        {
            "EndGame will appear", "Game will disappear", "Game will appear", "EndGame will disappear",
            "EndGame did appear", "Game did disappear", "Game did appear", "EndGame did disappear",
        }, scene.journal);
    }

    [Fact]
    public void TwoPushesInARow_LeaveOnlyTheTopMenuShownOnceBothArrive()
    {
        using var scene = new MenuStackScene();

        scene.manager.push(UIMenuType.Tutorial, 0.4f);
        scene.host.StepSeconds(0.1f);
        scene.manager.push(UIMenuType.EndGame, 0.4f);
        scene.host.StepSeconds(0.15f);
        // 0.25 s after the first push and 0.15 s after the second, neither transition of 0.4 s has
        // completed. The menu underneath is hidden only on completion, so all three are still
        // active.
        Assert.Equal(new[] { UIMenuType.Game, UIMenuType.Tutorial, UIMenuType.EndGame }, scene.active);
        scene.host.StepSeconds(1f);

        Assert.Equal(new[] { UIMenuType.EndGame }, scene.active);
        Assert.Equal(3, scene.manager.presentationCount);
        // Tutorial was hidden but kept its place on the stack, so the pop uncovers it and not the
        // base.
        scene.manager.pop(0f);
        scene.host.Step(2);
        Assert.Equal(new[] { UIMenuType.Tutorial }, scene.active);
    }

    [Fact]
    public void AFadeCrossesTheTwoPanels_AndASlideBackShowsThePanelThatFadedOut()
    {
        using var scene = new MenuStackScene();

        scene.manager.push(UIMenuType.EndGame, 1f, TransitionType.FadeIn);
        scene.host.StepSeconds(0.5f);
        // The ranges are wide so that the test asks only for a fade in progress in both panels,
        // not for an exact curve.
        Assert.InRange(scene.Group(UIMenuType.EndGame).alpha, 0.2f, 0.95f);
        Assert.InRange(scene.Group(UIMenuType.Game).alpha, 0.05f, 0.8f);
        scene.host.StepSeconds(1f);
        Assert.Equal(1f, scene.Group(UIMenuType.EndGame).alpha);
        Assert.Equal(new[] { UIMenuType.EndGame }, scene.active);

        // The fade left Game transparent. A slide moves panels, so unless alpha is also put back
        // to 1 the menu would be active yet invisible.
        scene.manager.pop(0.2f, TransitionType.Slide);
        scene.host.StepSeconds(0.5f);
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
        Assert.Equal(1f, scene.Group(UIMenuType.Game).alpha);
    }

    [Fact]
    public void APresentedMenuRisesOverAShownMenu_WithoutHooks_AndEitherPopDismissesIt()
    {
        using var scene = new MenuStackScene();
        var dismissed = 0;

        scene.manager.present(UIMenuType.Tutorial, 0.3f);
        scene.host.StepSeconds(0.6f);
        // Unlike a push, presenting keeps the menu underneath active even after the animation has
        // ended.
        Assert.Equal(new[] { UIMenuType.Game, UIMenuType.Tutorial }, scene.active);
        Assert.Equal(0f, scene.menus[UIMenuType.Tutorial].menu!.transform.localPosition.y, 3);
        // Game is already the top of the stack, so this pop has only the presented menu to remove;
        // its callback waits for the 0.3 s to pass.
        scene.manager.pop(UIMenuType.Game, 0.3f, TransitionType.Slide, () => dismissed++);
        Assert.Equal(0, dismissed);
        scene.host.StepSeconds(0.5f);
        Assert.Equal(1, dismissed);
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
        scene.manager.present(UIMenuType.Tutorial, 0f);
        scene.host.Step(2);
        scene.manager.pop(0f, TransitionType.Slide, () => dismissed++);

        // A dismiss with time 0 completes at once.
        Assert.Equal(2, dismissed);
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
        Assert.DoesNotContain(scene.journal, j => j.StartsWith("Tutorial", StringComparison.Ordinal));
    }

    [Fact]
    public void PopToATypeTellsTheMenusPassedThatTheyDisappear_AndStopsAtThatType()
    {
        using var scene = new MenuStackScene();
        scene.manager.push(UIMenuType.Tutorial, 0f);
        scene.manager.push(UIMenuType.EndGame, 0f);
        scene.host.Step(2);
        scene.journal.Clear();

        // Tutorial lies between the top and the target. It is dropped first and hears both of its
        // disappear hooks in a row; only then does the usual exchange between EndGame and Game
        // begin.
        scene.manager.pop(UIMenuType.Game, 0f);
        scene.host.Step(2);

        Assert.Equal(new[]
        {
            "Tutorial will disappear", "Tutorial did disappear", "Game will appear", "EndGame will disappear",
            "Game did appear", "EndGame did disappear",
        }, scene.journal);
        Assert.Equal(1, scene.manager.presentationCount);
        Assert.Equal(new[] { UIMenuType.Game }, scene.active);
    }

    [Fact]
    public void AnUnknownTransitionNeverCompletes_AndAPopOnTheBaseAloneChangesNothing()
    {
        using var scene = new MenuStackScene();
        using var log = new LogCapture();

        scene.manager.pop(0f);
        Assert.Equal(1, log.Count(LogLevel.Warning, "[UIManager::pop]"));
        // No transition matches the value 7. The "will" hooks are sent before that matters, but
        // nothing ever completes, so the "did" hooks stay out and both menus remain active.
        scene.manager.push(UIMenuType.EndGame, 0f, (TransitionType)7);
        scene.host.StepSeconds(1f);

        Assert.Equal(new[] { "EndGame will appear", "Game will disappear" }, scene.journal);
        Assert.Equal(new[] { UIMenuType.Game, UIMenuType.EndGame }, scene.active);
        // No canvas in the scene has this type, so the lookup throws instead of logging.
        Assert.Throws<KeyNotFoundException>(() => scene.manager.push((UIMenuType)9));
    }

}

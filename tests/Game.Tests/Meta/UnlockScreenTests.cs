/*
 * Checks the level-end screen that fills progress bars for a mineral and a tool, reveals what
 * reached 100 percent and then reports back. A test calls show with start and end percentages and
 * a counting callback, steps past screenTime and reads the revealed name and model. With a reveal
 * the callback waits for onCloseClicked; without one the screen closes by itself.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Mining;
using Orevale.Scenes;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Meta;

public class UnlockScreenTests
{
    private static UIUnlockScreen Screen()
    {
        var canvas = UIFactory.Canvas("Canvas");
        var menu = canvas.sceneObject.AddComponent<UILevelCompleteMenuCanvas>();
        UnlockScreenBuilder.Build(menu, canvas.transform);
        // The builder returns nothing used here; it leaves the finished screen in the menu's
        // field.
        return menu._uiUnlockScreen!;
    }

    /// <summary>
    /// Each case holds the mineral's start and end, whether there is a tool, the tool's start and
    /// end, what is revealed and whether the tool's bar ticks. With 70 against 100 the tool ticks
    /// and is revealed. With 100 on both, the mineral wins the tie in both respects. With 30
    /// against 60 the tool ticks, but nothing is revealed because neither reaches 100.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, string?, bool> Outcomes => new()
    {
        { 40, 70, true, 80, 100, "tool", true },
        { 60, 100, true, 90, 100, "mineral", false },
        { 20, 50, false, 0, 0, null, false },
        { 10, 30, true, 30, 60, null, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheBarsFill_TheHigherEndTicks_AndA100PercentBarRevealsItsMineralFirst_ElseTheScreenClosesByItself(
        int mineralStart, int mineralEnd, bool withTool, int toolStart, int toolEnd, string? revealed, bool toolTicks)
    {
        using var host = new HeadlessHost();
        var screen = Screen();
        var gold = Minerals.Make(MineralType.Gold);
        var tool = withTool ? new ToolSO { toolType = ToolType.Breaker, unlockName = "Breaker" } : null;
        var completed = 0;

        screen.show(gold, mineralStart, mineralEnd, tool, toolStart, toolEnd, () => completed++);
        // Stopping 0.2 seconds short reads the bars at their final values before the screen
        // reveals or closes. The later one-second step ends 0.8 seconds past screenTime.
        host.StepSeconds(screen.screenTime - 0.2f);

        Assert.Equal(mineralEnd + "%", screen.unlockMineral!.unlockPercentText!.text);
        Assert.Equal(withTool, screen.unlockTool!.sceneObject.activeSelf);
        Assert.Equal(toolTicks, screen.unlockTool.selectedToUseSFX);
        Assert.Equal(!toolTicks, screen.unlockMineral.selectedToUseSFX);
        host.StepSeconds(1f);

        switch (revealed)
        {
            case "tool":
                Assert.Equal("BREAKER", screen.unlockedName!.text);
                Assert.NotNull(screen.revealedModel);
                break;
            case "mineral":
                Assert.Equal(gold.unlockName, screen.unlockedName!.text);
                break;
            default:
                Assert.False(screen.sceneObject.activeSelf);
                break;
        }
        // Without a reveal the callback has already run; with one it must wait for the close.
        Assert.Equal(revealed is null ? 1 : 0, completed);
        if (revealed is not null)
        {
            screen.onCloseClicked();
            // A second click while the screen is closing must not run the callback again.
            screen.onCloseClicked();
            host.StepSeconds(0.5f);
            Assert.Equal(1, completed);
            Assert.False(screen.sceneObject.activeSelf);
            Assert.Null(screen.revealedModel);
        }
    }

    [Fact]
    public void ARevealedModel_SlowsItsSpinFrom100To20DegreesASecond()
    {
        using var host = new HeadlessHost();
        var model = new SceneObject("Model").AddComponent<UIUnlockRotation>();
        // The speed is already 100 before any frame has run, and within three seconds it has
        // settled at 20.
        Assert.Equal(100f, model.currentRotationSpeed, 0.01f);

        host.StepSeconds(3f);

        Assert.Equal(20f, model.currentRotationSpeed, 0.01f);
    }

    [Theory]
    [InlineData("tool")]
    [InlineData("mineral")]
    public void InTheLevelEndMenu_TheRevealedModelDrawsWholeOverTheSunburst_StillFarFromTheLevel_AndCloseTakesATouch(string reveal)
    {
        using var host = new HeadlessHost();
        // The capture starts before the model is made, so errors logged while it grows are counted
        // below.
        using var log = new LogCapture();
        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("EndGameMenu");
        var menu = canvas.sceneObject.AddComponent<UILevelCompleteMenuCanvas>();
        UnlockScreenBuilder.Build(menu, canvas.transform);
        EndMenuCamera.Attach(menu);
        var screen = menu._uiUnlockScreen!;
        var completed = 0;

        if (reveal == "tool")
        {
            screen.show(null, 0, 0, new ToolSO { toolType = ToolType.Detector, unlockName = "Detector" }, 80, 100, () => completed++);
        }
        else
        {
            screen.show(Minerals.Make(MineralType.Copper), 60, 100, null, 0, 0, () => completed++);
        }
        host.StepSeconds(screen.screenTime + 1f);

        var model = screen.revealedModel!;
        var elements = UISystem.instance.CollectElements();
        // The index in the collected list is the drawing order: an element with a higher index is
        // drawn later and so covers the earlier ones. Only elements whose renderer belongs to the
        // revealed model are kept.
        var drawn = elements.Select((element, index) => (element, index))
            .Where(e => e.element.model is { } renderer && renderer.transform.IsChildOf(model.transform)).ToList();
        var sun = elements.Select((element, index) => (element, index)).Single(e => e.element.graphic == screen.popSun).index;
        // Equal counts show that no part of the model was left out of the drawing.
        Assert.Equal(model.GetComponentsInChildren<MeshRenderer>().Length, drawn.Count);
        Assert.All(drawn, e => Assert.True(e.index > sun, "the model draws under the sunburst"));
        Assert.True(model.transform.position.y < -1000f, $"the model stands at {model.transform.position}, within a level camera's reach");
        // The whole model turns: the spinning child holds every part; the workshop pose hides the detector's ring.
        var spin = model.transform.GetChild(0);
        Assert.NotNull(spin.GetComponent<UIUnlockRotation>());
        Assert.Equal(drawn.Count, spin.GetComponentsInChildren<MeshRenderer>().Length);
        Assert.DoesNotContain(drawn, e => e.element.model!.name == "Torus");
        // Only the look: nothing of it falls or plays, and nothing of it is handed to the physics while it grows from nothing.
        Assert.Empty(model.GetComponentsInChildren<PhysicsBody>(true));
        Assert.Empty(model.GetComponentsInChildren<Collider>(true));
        Assert.Equal(0, log.Count(LogLevel.Error, "has no volume"));
        var at0 = drawn[0].element.model!.transform.position;
        host.StepSeconds(1f);
        // The model goes on turning during this second, so a part may shift a little; half a unit
        // is the limit.
        Assert.True(Vector3.Distance(at0, drawn[0].element.model!.transform.position) < 0.5f, "the model moved away");

        var close = screen.unlockedAreaCG!.GetComponentsInChildren<Button>().Single().GetComponent<RectTransform>()!;
        var at = close.screenPosition;
        // The touch goes through the button's place on the screen rather than calling
        // onCloseClicked, so the test also shows that the button can be reached. Down and up fall
        // in different frames to make a press and a release.
        InputSimulator.TouchDown(0, new Vector2(at.x, at.y));
        host.Step();
        InputSimulator.TouchUp(0, new Vector2(at.x, at.y));
        host.Step(2);

        Assert.Equal(1, completed);
    }
}

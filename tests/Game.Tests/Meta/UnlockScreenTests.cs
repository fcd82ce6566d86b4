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
        return menu._uiUnlockScreen!;
    }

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
        Assert.Equal(revealed is null ? 1 : 0, completed);
        if (revealed is not null)
        {
            screen.onCloseClicked();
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
        Assert.Equal(100f, model.currentRotationSpeed, 0.01f);

        host.StepSeconds(3f);

        Assert.Equal(20f, model.currentRotationSpeed, 0.01f);
    }
}

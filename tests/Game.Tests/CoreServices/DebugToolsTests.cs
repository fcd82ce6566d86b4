/*
 * Checks the developer tools: the menu's control panel with its gesture, money grant and level
 * jump, the screenshot key, and the typed level of the test scene. Panel and screenshot tool exist
 * if the debug setting is on when the menu loads, so tests open it through OpenMenuWithTools.
 * Input is simulated and takes effect as the host steps, and saved results are read back from the
 * files.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;
using Orevale.Tests.Game.Records;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using VeltoLib.GenericEvents;
using static Orevale.Tests.Game.Scenes.UIClicks;

namespace Orevale.Tests.Game.CoreServices;

public sealed class DebugToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private ControlPanelController OpenMenuWithTools(int level = 2)
    {
        Services.settings.debug.tools = true;
        MenuStart.LoadReturning(_host, level);
        return Objects.FindFirst<ControlPanelController>()!;
    }

    private void Fingers(int count, float y)
    {
        for (var finger = 0; finger < 3; finger++)
        {
            if (finger < count)
            {
                InputSimulator.TouchMove(finger, new Vector2(100f + 100f * finger, y));
            }
            else
            {
                InputSimulator.TouchUp(finger, new Vector2(100f + 100f * finger, y));
            }
        }
    }

    [Fact]
    public void WithoutTheToolsSwitchedOnTheMenuHasNoPanel()
    {
        MenuStart.LoadReturning(_host);
        Assert.Null(Objects.FindFirst<ControlPanelController>());
        Assert.Null(Objects.FindFirst<ScreenShot>());
    }

    /// <summary>Only an unbroken run of the gesture opens it; a touch exactly at half height never counts.</summary>
    [Fact]
    public void ThreeFingersUpTopForSixtyFramesInARowToggleThePanel()
    {
        var panel = OpenMenuWithTools();
        var half = Input.screenHeight / 2f;
        for (var finger = 0; finger < 3; finger++)
        {
            InputSimulator.TouchDown(finger, new Vector2(100f + 100f * finger, half + 100f));
        }
        // The lifted finger still counts on the frame it ends: the 59th; the frame after has two.
        _host.Step(58);
        InputSimulator.TouchUp(2, new Vector2(300f, half + 100f));
        _host.Step(2);
        Assert.False(panel.panel!.activeSelf);
        InputSimulator.TouchDown(2, new Vector2(300f, half + 100f));
        // The broken run counts for nothing: after the finger returns, 59 frames still leave the
        // panel closed and the 60th opens it.
        _host.Step(59);
        Assert.False(panel.panel.activeSelf);
        _host.Step();
        Assert.True(panel.panel.activeSelf);

        panel.hidePanel();
        // The other two fingers stay high, and 120 frames is twice the run that would open the
        // panel.
        InputSimulator.TouchMove(2, new Vector2(300f, half));
        _host.Step(120);
        Assert.False(panel.panel.activeSelf);
        InputSimulator.CancelTouches();
    }

    [Fact]
    public void MoneyGrantShowsTheNewTotal_AndSendsItTruncated()
    {
        var panel = OpenMenuWithTools();
        // A total with a fraction tells the two forms apart: 12.5 + 100 is shown as 112.5, and the
        // event carries the int 112.
        panel.inventory!.money = 12.5f;
        var sent = new List<int>();
        panel.addListener(GoldGainedEvent.Key, (_, e) => sent.Add(e.data));
        panel.increaseGold(100);
        Assert.Equal(112.5f, panel.inventory.money);
        Assert.Equal("Money: 112.5", panel.goldText!.text);
        Assert.Equal([112], sent);
    }

    /// <summary>F9 opens the panel, the level jump saves, and Play starts the level jumped to with the rest of the records kept.</summary>
    [Fact]
    public void TheLevelJumpLandsInTheChosenLevel_WithTheSavedDataIntact()
    {
        var panel = OpenMenuWithTools(level: 3);
        // Read from the file before the jump, to show later that saving the level left the money
        // record alone.
        var moneyBefore = RecordFixtures.ReadTree(RecordFixtures.InventoryPath)["money"];
        // The key stays down for a whole step before it is released, as the press is handled while
        // the host steps.
        InputSimulator.Key(KeyCode.F9, true);
        _host.Step();
        InputSimulator.Key(KeyCode.F9, false);
        _host.Step();
        Assert.True(panel.panel!.activeSelf, $"enabled {panel.isActiveAndEnabled} holder {panel.sceneObject.activeInHierarchy}");
        Click(_host, Named<Button>("LevelPlus10"));
        Click(_host, Named<Button>("Close"));
        // 3 + 10 = 13 is on disk before Play is pressed, so the save doesn't depend on entering
        // the game scene.
        Assert.Contains("\"level\":13", RecordFixtures.Read(RecordFixtures.DataPath), StringComparison.Ordinal);

        Click(_host, Named<Button>("PlayButton"));
        Assert.True(_host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.Game && !SceneManager.instance.isSwitching, 300));
        Assert.Equal(13, DataAssets.Load<DataSO>(DB.DataSO).level);
        Assert.Contains(Objects.FindAll<Text>(), t => t.sceneObject.activeInHierarchy && t.text.Contains("13", StringComparison.Ordinal));
        Assert.Equal(moneyBefore, RecordFixtures.ReadTree(RecordFixtures.InventoryPath)["money"]);
    }

    /// <summary>F12 writes a PNG of the main camera to the data folder, named by size and local time.</summary>
    [Fact]
    public void F12WritesTheMainCameraToAPngNamedBySizeAndTime()
    {
        OpenMenuWithTools();
        var shot = ScreenShot.instance!;
        // A fixed clock makes the file name predictable, so the test can ask for the name first
        // and find the file under it after the key press.
        shot.localNow = () => new DateTime(2024, 3, 2, 14, 5, 9);
        var path = shot.ScreenShotName(500, 889);
        Assert.Equal(DataPaths.persistentDataPath + "/screen_500x889_2024-03-02_14-05-09.png", path);
        InputSimulator.Key(KeyCode.F12, true);
        _host.Step();
        InputSimulator.Key(KeyCode.F12, false);
        _host.Step();
        // A PNG file starts with these four bytes, so the format is checked without decoding the
        // picture.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path).Take(4));
    }

    [Theory]
    [InlineData("abc", 0)]
    [InlineData("42", 42)]
    public void ATypedLevelThatIsNoNumberIsZero(string typed, int level)
    {
        var parameters = new SceneObject(nameof(TestSceneParaments)).AddComponent<TestSceneParaments>();
        parameters.updateLevel(typed);
        Assert.Equal(level, parameters.level);
    }
}

/*
 * Pins down the contract between a phase's tool, its scripted start, its input and its cameras.
 * PhaseRig supplies the scene and PlaceholderTool records the calls it receives, so the order can
 * be compared as a list. A start must switch the camera first and unlock the tool on arrival;
 * completing locks it again and announces the end. Further tests cover camera selection, the
 * stored camera pose, hiding of tools by their module and the reference area.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Tests.Game.Phases;

public sealed class PhaseContractTests : IDisposable
{
    /// <summary>
    /// A quarter of a second per frame makes the one-second camera move last several steps, so its
    /// middle can be observed.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly HeadlessHost _host = new(Frame);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APhase_RunsInitializeActivateScriptedStartUnlockLockDeactivate_AndEndsOnce()
    {
        var rig = new PhaseRig();
        var tool = rig.MakeTool(ToolType.Detector, CameraType.Search, GamePhase.Search);
        var other = rig.MakeTool(ToolType.Shovel, CameraType.Dig, GamePhase.Dig);
        rig.cameras.initialize(new[] { tool.bringCamera[0], other.bringCamera[0] });
        rig.config.initialize();
        var ends = 0;
        // The end is dispatched by the tool but heard through the camera manager, so listeners
        // need not hold the tool.
        rig.cameras.addListener(Events.GAME_STATE_COMPLETED_KEY, (_, _) => ends++);
        var arrived = 0;

        // Locked before initialize has run, so a tool can't be used just because it exists.
        Assert.True(tool.isLocked);
        tool.initialize();
        tool.activate();
        // Still locked here, so this must do nothing: no call recorded and no end announced.
        tool.complete();
        tool.runScriptedEvent(() => arrived++);
        _host.Step();
        tool.complete();
        // The call before it has locked the tool, so this one is refused and ends stays at 1.
        tool.complete();
        tool.deactivate();

        // The first lock comes from initialize and the second from the one accepted complete; the
        // refused calls leave no trace.
        Assert.Equal(new[] { "initialize", "lock", "activate", "runScriptedEvent", "unlock", "lock", "deactivate" }, tool.calls);
        Assert.Equal(1, arrived);
        Assert.Equal(1, ends);
        Assert.True(tool.isLocked && tool.toolInput!.isLocked);
        Assert.NotNull(tool.toolInput.model);
    }

    [Fact]
    public void TheSecondPhasesStart_UnlocksOnlyWhenItsCameraHasArrived()
    {
        var rig = new PhaseRig();
        var first = rig.MakeTool(ToolType.Detector, CameraType.Search, GamePhase.Search);
        var second = rig.MakeTool(ToolType.Shovel, CameraType.Dig, GamePhase.Dig);
        rig.cameras.initialize(new[] { first.bringCamera[0], second.bringCamera[0] });
        first.runScriptedEvent(null);
        first.complete();

        second.runScriptedEvent(null);
        // Two frames are 0.5 s of a 1 s move, so the camera is still under way and the tool has to
        // stay locked.
        _host.Step(2);
        Assert.True(second.isLocked);
        Assert.True(rig.cameras.isInTransition);
        // Another second takes the total to 1.5 s, past the end of the move, whose callback
        // unlocks the tool.
        _host.StepSeconds(1f);
        Assert.False(second.isLocked);
        Assert.Same(second.bringCamera[0], rig.cameras.currentCamera);
    }

    [Fact]
    public void TheInput_IsPolledOnlyWhileUnlocked_AndLocksAgainWhenReEnabled()
    {
        var rig = new PhaseRig();
        var tool = rig.MakeTool(ToolType.Detector, CameraType.Search, GamePhase.Search);
        var input = tool.toolInput!;

        // A new input starts locked, so these frames must not poll it.
        _host.Step(3);
        Assert.Equal(0, input.polls);
        tool.setLock(false);
        _host.Step(3);
        Assert.Equal(3, input.polls);

        // Switching the input off and on relocks it without a setLock call, so whoever re-enables
        // it must unlock it again; the count therefore stays at 3.
        input.enabled = false;
        input.enabled = true;
        Assert.True(input.isLocked);
        _host.Step(3);
        Assert.Equal(3, input.polls);
    }

    [Theory]
    [InlineData(5, 2, 1)]
    [InlineData(-3, 2, 0)]
    [InlineData(1, 3, 1)]
    public void BringCamera_ClampsTheIndexIntoTheList_AndKeepsTheClampedIndex(int index, int count, int expected)
    {
        var tool = new SceneObject("Tool").AddComponent<PlaceholderTool>();
        tool.cameraList = Enumerable.Range(0, count).Select(i => PhaseRig.MakeCamera("Cam" + i, CameraType.Search)).ToArray();
        tool.cameraIndex = index;

        Assert.Equal("Cam" + expected, Assert.Single(tool.bringCamera).name);
        // A longer list shows whether the clamped index was stored: 5 became 1 with two cameras,
        // so Other1 is expected, where a kept 5 would give Other3.
        tool.cameraList = Enumerable.Range(0, 4).Select(i => PhaseRig.MakeCamera("Other" + i, CameraType.Search)).ToArray();
        Assert.Equal("Other" + expected, tool.bringCamera[0].name);
    }

    [Fact]
    public void AToolWithoutCameras_IsReportedByName()
    {
        var tool = new SceneObject("Bare Tool").AddComponent<PlaceholderTool>();
        tool.type = ToolType.Purify;

        // Reading the property is enough to throw; no phase has to be started.
        var error = Assert.Throws<InvalidOperationException>(() => tool.bringCamera);

        Assert.Equal("[OperativeTool::bringCamera] Tool 'Bare Tool' (Purify) has no camera.", error.Message);
    }

    [Fact]
    public void TheCameraIndex_ComesFromThePlayableAdSettings_NotFromTheTool()
    {
        var luna = new SceneObject("Luna").AddComponent<LunaManager>();
        luna.lunaSO.purifyCameraIndex = 2;
        var tool = new SceneObject("Tool").AddComponent<PlaceholderTool>();
        tool.type = ToolType.Purify;
        // This assignment must have no effect on the value read back while a LunaManager is in the
        // scene.
        tool.cameraIndex = 1;

        Assert.Equal(2, tool.cameraIndex);
    }

    [Fact]
    public void TheInitialOrientation_IsTheCamerasLocalPose_AndIsRestoredInTheToolsFrame()
    {
        var rig = new PhaseRig();
        var tool = rig.MakeTool(ToolType.Breaker, CameraType.Breaker, GamePhase.Breaker);
        var camera = tool.bringCamera[0].transform;
        camera.localPosition = new Vector3(0f, 3f, -4f);
        camera.localRotation = Quaternion.Euler(30f, 0f, 0f);
        tool.setInitialOrientation();

        tool.transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        // Detached and moved away, the camera no longer follows the tool, so only the stored pose
        // can put it back.
        camera.SetParent(null);
        camera.position = Vector3.zero;
        tool.updateCameraLocalPosition();

        Assert.Equal(new Vector3(0f, 3f, -4f), tool.initialLocalPosition);
        Assert.Equal(30f, tool.initialLocalEuler.x, 3);
        // A quarter turn about y takes the stored (0, 3, -4) to (-4, 3, 0); adding the tool's
        // position (10, 0, 0) gives (6, 3, 0).
        Assert.True(Vector3.Distance(new Vector3(6f, 3f, 0f), camera.position) < 1e-4f, camera.position.ToString());
    }

    [Fact]
    public void TheModule_HidesItsTools_WhenCreated()
    {
        var land = new SceneObject("Land");
        // Kept inactive while it is assembled, so the module wakes only after its tools are
        // assigned.
        land.SetActive(false);
        var tools = new[] { ToolType.Detector, ToolType.Shovel }.Select(t =>
        {
            var tool = new SceneObject(t + "Tool").AddComponent<PlaceholderTool>();
            tool.transform.SetParent(land.transform);
            return (OperativeTool)tool;
        }).ToArray();
        land.AddComponent<GameModule>().tools = tools;

        land.SetActive(true);

        Assert.All(tools, t => Assert.False(t.sceneObject.activeSelf));
    }

    /// <summary>A 4 wide, 2 deep area; turned a quarter about the vertical axis its width runs along z.</summary>
    [Theory]
    [InlineData(0f, 1.9f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 1.9f, false)]
    [InlineData(90f, 0f, 0f, 1.9f, true)]
    [InlineData(90f, 1.9f, 0f, 0f, false)]
    [InlineData(90f, 1.4f, 500f, 0f, true)]
    public void ContainsPoint_TakesTheAreaInItsOwnRotation(float turn, float x, float y, float z, bool inside)
    {
        var point = new SceneObject("Reference");
        point.SetActive(false);
        point.transform.position = new Vector3(5f, 0f, 5f);
        point.AddComponent<LevelReferencePoint>().areaSize = new Vector3(4f, 0f, 2f);
        point.SetActive(true);
        var reference = point.GetComponent<LevelReferencePoint>()!;
        // Turned after activation, so the area must follow the current rotation and not one
        // remembered from waking.
        point.transform.rotation = Quaternion.Euler(0f, turn, 0f);

        // The last argument widens the area: half the depth is 1, so 1.4 along it is inside only
        // thanks to the extra 0.5, and 1.9 stays outside. Height is ignored, as the point 500 up
        // shows.
        Assert.Equal(inside, reference.containsPoint(new Vector3(5f + x, y, 5f + z), 0.5f));
    }
}

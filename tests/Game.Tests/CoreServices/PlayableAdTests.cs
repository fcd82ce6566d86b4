/*
 * Checks the overrides a LunaSO asset can make to the game: level prefab, skybox, pointer hand and
 * the camera for each tool, read through LunaManager. Place creates the manager with its asset
 * assigned, and the tests then ask it for each choice. UILunaHand takes its look, size and speed
 * from that manager without being handed it, so Place has to run before PlaceHand. Selectors count
 * from 1, and one that can't pick anything gives null.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.CoreServices;

public sealed class PlayableAdTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The prefabs are inactive scene objects named by position, Hand0 to Hand2, so a test can tell
    /// by reference or name which one was picked.
    /// </summary>
    private static LunaSO ThreeOfEach()
    {
        var asset = new LunaSO { name = "Test" };
        for (var i = 0; i < 3; i++)
        {
            var level = new SceneObject("Level" + i);
            level.SetActive(false);
            asset.lunaLevelPrefabs.Add(level);
            asset.lunaSkyboxes.Add(new Material(Shader.Find("Skybox/Gradient")!) { name = "Sky" + i });
            var hand = new SceneObject("Hand" + i);
            hand.SetActive(false);
            asset.lunaHands.Add(hand);
        }
        return asset;
    }

    private static LunaManager Place(LunaSO asset)
    {
        var obj = new SceneObject("Luna");
        // The object is inactive while the component is added, so the manager comes alive at
        // SetActive(true) with its asset already set.
        obj.SetActive(false);
        var manager = obj.AddComponent<LunaManager>();
        manager.lunaSO = asset;
        obj.SetActive(true);
        return manager;
    }

    private static UILunaHand PlaceHand()
    {
        var hand = new SceneObject("Pointer Hand").AddComponent<UILunaHand>();
        hand.scaleOnPress = 1.5f;
        return hand;
    }

    [Fact]
    public void TheShippedAsset_OverridesNothing_AndTheHandSwitchesItselfOff()
    {
        var asset = DataAssets.Load<LunaSO>(LunaSO.AssetName);
        // Filled lists make sure that the nulls below come from the shipped asset's selectors and
        // not from having nothing to pick.
        var lists = ThreeOfEach();
        asset.lunaLevelPrefabs = lists.lunaLevelPrefabs;
        asset.lunaSkyboxes = lists.lunaSkyboxes;
        asset.lunaHands = lists.lunaHands;
        var luna = Place(asset);

        var hand = PlaceHand();

        Assert.Null(luna.getLevelPrefab());
        Assert.Null(luna.getSkybox());
        Assert.Null(luna.getHandPrefab());
        Assert.False(luna.getHideBanner());
        Assert.Equal(1f, luna.getHandSize());
        Assert.Equal(2000f, luna.getHandSpeed());
        Assert.All(Enum.GetValues<ToolType>(), t => Assert.Equal(0, luna.getCameraIndex(t, 0)));
        Assert.All(Enum.GetValues<ToolType>(), t => Assert.Equal(0, luna.getCameraIndex(t, 1)));
        Assert.False(hand.sceneObject.activeSelf);
        // With no such line in the log the asset's file was found, so the checks above are about
        // its stored values.
        Assert.Equal(0, _log.Count(LogLevel.Info, "[DataAssets::Load] No file"));
    }

    /// <summary>1-based picks that start again past the end of a list of three.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void EachSelector_PicksItsListsElement_CyclingPastTheEnd(int selector, int expected)
    {
        // One selector drives all three lists: 4 gives (4 - 1) % 3 = 0, the first element again.
        var asset = ThreeOfEach();
        asset.lunaBackgroundIndex = selector;
        asset.lunaSkyboxIndex = selector;
        asset.lunaHandIndex = selector;
        var luna = Place(asset);

        Assert.Same(asset.lunaLevelPrefabs[expected], luna.getLevelPrefab());
        Assert.Same(asset.lunaSkyboxes[expected], luna.getSkybox());
        Assert.Same(asset.lunaHands[expected], luna.getHandPrefab());
    }

    [Fact]
    public void ASelectorIntoAnEmptyList_IsRefusedWhenTheManagerIsCreated_AndOverridesNothing()
    {
        var asset = ThreeOfEach();
        // Just the skybox list is empty, so its selector is refused with one error while the
        // background selector, 1, still picks element 0.
        asset.lunaSkyboxes.Clear();
        asset.lunaSkyboxIndex = 2;
        asset.lunaBackgroundIndex = 1;

        var luna = Place(asset);

        Assert.Null(luna.getSkybox());
        Assert.Same(asset.lunaLevelPrefabs[0], luna.getLevelPrefab());
        Assert.Equal(1, _log.Count(LogLevel.Error, "[LunaSO::refuseEmptySelections] 'Test': lunaSkyboxIndex is 2 but lunaSkyboxes is empty"));
    }

    [Fact]
    public void ToolCameras_ComeFromTheirOwnIndex_TheSieveHasOneForItsSecondPhase_OtherToolsStayAtZero()
    {
        // Each field gets a different number, so a tool that reads another tool's field shows up.
        var asset = new LunaSO
        {
            grassCutCameraIndex = 1,
            breakerCameraIndex = 2,
            detectorCameraIndex = 3,
            shovelCameraIndex = 4,
            prewashCameraIndex = 5,
            sieveCameraIndex = 6,
            sievePickCameraIndex = 7,
            purifyCameraIndex = 8,
        };
        var luna = Place(asset);

        var expected = new Dictionary<ToolType, (int First, int Later)>
        {
            [ToolType.GrassCutter] = (1, 1),
            [ToolType.Breaker] = (2, 2),
            [ToolType.Detector] = (3, 3),
            [ToolType.Shovel] = (4, 4),
            [ToolType.Prewash] = (5, 5),
            [ToolType.Sieve] = (6, 7),
            [ToolType.Purify] = (8, 8),
            [ToolType.Dynamite] = (0, 0),
            [ToolType.PrewashModified] = (0, 0),
            [ToolType.GoldSmelting] = (0, 0),
            [ToolType.JewelCrafting] = (0, 0),
        };
        // The arguments 0 and 1 ask for the first and a later phase, which differ for the sieve
        // alone: 6, then 7. A tool added to the enum without a row above fails here on the
        // dictionary lookup.
        Assert.All(Enum.GetValues<ToolType>(), t => Assert.Equal(expected[t], (luna.getCameraIndex(t, 0), luna.getCameraIndex(t, 1))));
    }

    [Fact]
    public void Reset_RestoresANormalBuild_ButKeepsTheSievePickAndTheLists()
    {
        var asset = ThreeOfEach();
        asset.hideBanner = true;
        asset.lunaHandScale = 3f;
        asset.lunaHandSpeed = 10f;
        asset.lunaBackgroundIndex = asset.lunaSkyboxIndex = asset.lunaHandIndex = 2;
        asset.purifyCameraIndex = asset.detectorCameraIndex = asset.shovelCameraIndex = asset.prewashCameraIndex = 1;
        asset.sieveCameraIndex = asset.grassCutCameraIndex = asset.breakerCameraIndex = 1;
        asset.sievePickCameraIndex = 4;
        asset.startLevel = 9;

        asset.reset();

        // The asset is compared as JSON with a new one, so a written field that reset leaves
        // changed would differ. The sieve pick index, the start level of -1 and the lists are what
        // a reset asset doesn't take from a new one, so they are set by hand.
        var fresh = new LunaSO { sievePickCameraIndex = 4, startLevel = -1 };
        fresh.lunaLevelPrefabs = asset.lunaLevelPrefabs;
        fresh.lunaSkyboxes = asset.lunaSkyboxes;
        fresh.lunaHands = asset.lunaHands;
        Assert.Equal(Json.Write(fresh), Json.Write(asset));
        Assert.Equal(3, asset.lunaHands.Count);
    }

    [Fact]
    public void TheHand_ChasesThePointerAtItsSpeed_AndGrowsWhilePressed()
    {
        var asset = ThreeOfEach();
        // Selector 2 is the second hand, Hand1, and the pointer hand gets a copy of it as a child.
        asset.lunaHandIndex = 2;
        asset.lunaHandScale = 2f;
        asset.lunaHandSpeed = 100f;
        Place(asset);
        var hand = PlaceHand();
        hand.transform.position = Vector3.zero;
        Assert.NotNull(hand.hand);
        Assert.Equal("Hand1(Clone)", hand.hand!.name);
        Assert.Same(hand.transform, hand.hand.transform.parent);

        InputSimulator.PointerDown(new Vector2(300f, 400f));
        _host.Step();
        // The pointer is at (300, 400), 500 units from the start. At 100 units a second one 0.05 s
        // frame covers 5 units, and the upward share is 400 / 500 = 0.8.
        Assert.Equal(5f, hand.transform.position.magnitude, 3);
        Assert.Equal(0.8f, hand.transform.position.normalized.y, 3);
        _host.StepSeconds(0.3f);
        // Hand scale 2 times scaleOnPress 1.5 gives 3; after the release it is back at 2.
        Assert.Equal(3f, hand.transform.localScale.x, 3);

        InputSimulator.PointerUp(new Vector2(300f, 400f));
        _host.StepSeconds(0.3f);
        Assert.Equal(2f, hand.transform.localScale.x, 3);
    }
}

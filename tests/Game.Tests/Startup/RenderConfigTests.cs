/*
 * Checks how the render config drives fog, sun direction, pipeline flags, object groups and render
 * scale. Each test works on the config of a fresh PhaseRig in a headless host, calls it directly,
 * steps the clock through any fade and reads the result from RenderSettings, the light or the
 * pipeline assets. Fog and pipeline settings are shared by the whole engine, so tests set the
 * values they depend on first.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Phases;

namespace Orevale.Tests.Game.Startup;

public sealed class RenderConfigTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly ConfigManager _config;

    public RenderConfigTests()
    {
        // Fog must start off, because whether a fade runs at all depends on this flag.
        RenderSettings.fog = false;
        _config = new PhaseRig().config;
        // Shown fog runs from 10 to 40 and hidden fog ends at 100 and 200, so the fades in these
        // tests move between those two pairs.
        _config.fogRange = new Vector2(10f, 40f);
    }

    public void Dispose() => _host.Dispose();

    private (bool, float, float) Fog() => (RenderSettings.fog, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);

    [Fact]
    public void ShowFog_FadesInOverHalfASecond_AndASecondCallStartsNoOtherFade()
    {
        _config.showFog();
        _host.StepSeconds(0.25f);
        _config.showFog();
        var (on, start, end) = Fog();
        Assert.True(on);
        // Halfway through, both distances must lie strictly between the hidden and the shown
        // values, at least 0.5 from either end.
        Assert.InRange(start, 10.5f, 99.5f);
        Assert.InRange(end, 40.5f, 199.5f);

        // This is 0.55 s after the first call but 0.3 s after the second. A fade restarted by the
        // second call would still be running, so the exact end values prove there was none.
        _host.StepSeconds(0.3f);
        Assert.Equal((true, 10f, 40f), Fog());
    }

    [Fact]
    public void HideFog_RightAfterShowFog_StopsTheShowFade_AndFadesFromTheAuthoredRange()
    {
        _config.showFog();
        _host.StepSeconds(0.1f);
        _config.hideFog(false);
        _host.Step();
        // The hide fade lasts 1 s, so one frame of 0.05 s is 5% of its way before easing.
        var v = Easing.Evaluate(Easing.Default, Frame / 1f);
        var (_, start, end) = Fog();
        // The fade starts from the authored 10 and 40, not from where the interrupted show fade
        // had got to.
        Assert.Equal(MathUtil.Lerp(10f, 100f, v), start, 3);
        Assert.Equal(MathUtil.Lerp(40f, 200f, v), end, 3);

        _host.StepSeconds(1.05f);
        Assert.Equal((false, 100f, 200f), Fog());
    }

    [Fact]
    public void HideFog_Instant_SetsTheFarDistancesAtOnce_AndDoesNothingWhileFogIsOff()
    {
        _config.showFog();
        _host.StepSeconds(0.6f);
        _config.hideFog(true);
        Assert.Equal((false, 100f, 200f), Fog());

        // The 7 is a marker value: a hide that ran while fog is off would overwrite it with 100.
        RenderSettings.fogStartDistance = 7f;
        _config.hideFog(true);
        Assert.Equal(7f, RenderSettings.fogStartDistance);
    }

    /// <summary>One look sets fog, light and flags together; an unset setting keeps what the last look gave it.</summary>
    [Fact]
    public void Apply_SetsWhatTheLookGives_AndLeavesWhatItLeavesUnset()
    {
        var asset = _config.rpAsset;
        var light = _config.directionalLight!.transform;
        var dig = _config.lightData.Single(l => l.phase == GamePhase.Dig).lightDirection;
        (asset.supportsHDR, asset.supportsCameraDepthTexture, asset.supportsCameraOpaqueTexture, asset.shadowDistance) = (false, false, true, 50f);
        (bool, bool, bool, float) Flags() => (asset.supportsHDR, asset.supportsCameraDepthTexture, asset.supportsCameraOpaqueTexture, asset.shadowDistance);

        // Each flag was first set to the opposite of what this look asks for, so a setting that is
        // not applied shows up.
        _config.apply(new RenderLook
        {
            fog = FogLook.Shown,
            light = new RenderLight(GamePhase.Dig, 0f, Ease.OutCubic),
            hdr = true,
            cameraDepthTexture = true,
            cameraOpaqueTexture = false,
            shadowDistance = 10f,
        });
        // The light has a duration of 0, so this wait is for the half-second fog fade.
        _host.StepSeconds(0.6f);
        Assert.Equal((true, 10f, 40f), Fog());
        Assert.Equal(dig.x, light.eulerAngles.x, 2);
        Assert.Equal((true, true, false, 10f), Flags());

        // An empty look must leave everything as it is, even after enough time for a fade to
        // finish.
        _config.apply(new RenderLook());
        _host.StepSeconds(0.6f);
        Assert.Equal((true, 10f, 40f), Fog());
        Assert.Equal(dig.x, light.eulerAngles.x, 2);
        Assert.Equal((true, true, false, 10f), Flags());

        // No step follows, since this fog look has to take effect within the call. The three flags
        // left unset keep their values.
        _config.apply(new RenderLook { fog = FogLook.HiddenAtOnce, shadowDistance = 14f });
        Assert.Equal((false, 100f, 200f), Fog());
        Assert.Equal((true, true, false, 14f), Flags());
    }

    [Fact]
    public void TheFirstLightRequestAfterInitialize_IsInstant_TheNextTakesItsTime()
    {
        var light = _config.directionalLight!.transform;
        _config.lightData = [new LightInfo(GamePhase.Dig, new Vector3(40f, 0f, 0f)), new LightInfo(GamePhase.Wash, new Vector3(80f, 0f, 0f))];
        _config.initialize();

        // A full second is asked for, yet the angle is checked with no frame in between, so the
        // turn has to be immediate.
        _config.setLight(GamePhase.Dig, 1f, Ease.OutCubic);
        Assert.Equal(40f, light.eulerAngles.x, 2);

        _config.setLight(GamePhase.Wash, 1f, Ease.Linear);
        // The turn from 40 to 80 degrees is linear over 1 s, so its middle is 60. A frame is worth
        // 2 degrees, and the range of 5 either way absorbs a frame's difference.
        _host.StepSeconds(0.5f + Frame);
        Assert.InRange(light.eulerAngles.x, 55f, 65f);
        _host.StepSeconds(0.6f);
        Assert.Equal(80f, light.eulerAngles.x, 2);

        // Initializing again makes the next request the first one, so it is instant once more.
        _config.initialize();
        _config.setLight(GamePhase.Dig, 1f, Ease.OutCubic);
        Assert.Equal(40f, light.eulerAngles.x, 2);
    }

    [Fact]
    public void APhaseWithoutALightDirection_IsAClearError()
    {
        // Dig is the one phase with a direction, so asking for Menu finds none, and the message
        // must name it.
        _config.lightData = [new LightInfo(GamePhase.Dig, Vector3.zero)];
        _config.initialize();

        var error = Assert.Throws<InvalidOperationException>(() => _config.setLight(GamePhase.Menu, 0f, Ease.Linear));

        Assert.Contains("'Menu'", error.Message);
    }

    [Fact]
    public void SwitchRP_MakesThatPipelineCurrent_AndTheSettersChangeOnlyIt()
    {
        var assets = RenderPipeline.settings.assets;
        // There is one entry for each pipeline type, so either switch finds its match.
        _config.urpSettings = Enum.GetValues<RenderingPipelineType>().Select(t => new URPSettings { type = t }).ToArray();
        _config.switchRP(RenderingPipelineType.Game);
        _config.setHDR(false);

        _config.switchRP(RenderingPipelineType.Bonus);
        _config.setHDR(true);
        _config.setCameraDepthTexture(true);
        _config.setCameraOpaqueTexture(true);
        _config.setShadowDistance(12f);

        Assert.Same(assets[RenderPipelineSettings.Bonus], RenderPipeline.current);
        var bonus = assets[RenderPipelineSettings.Bonus];
        var game = assets[RenderPipelineSettings.Game];
        Assert.Equal((true, true, true, 12f), (bonus.supportsHDR, bonus.supportsCameraDepthTexture, bonus.supportsCameraOpaqueTexture, bonus.shadowDistance));
        // Only HDR was set while Game was current. The other three values are those it started
        // with, which shows that the Bonus setters did not reach it.
        Assert.Equal((false, false, false, 50f), (game.supportsHDR, game.supportsCameraDepthTexture, game.supportsCameraOpaqueTexture, game.shadowDistance));
    }

    [Fact]
    public void Groups_OneConfigurationIsOnAtATime_InitializeSwitchesAllOff()
    {
        var inGame = new SceneObject("Level Props");
        var endGame = new SceneObject("Scales");
        _config.configData =
        [
            new ConfigInfo { type = ConfigType.InGame, list = { inGame } },
            new ConfigInfo { type = ConfigType.EndGame, list = { endGame } },
        ];

        _config.initialize();
        Assert.False(inGame.activeSelf || endGame.activeSelf);
        _config.activate(ConfigType.InGame);
        Assert.True(inGame.activeSelf && !endGame.activeSelf);
        // Turning on one group must turn off the one before it, without a call to deactivate.
        _config.activate(ConfigType.EndGame);
        Assert.True(!inGame.activeSelf && endGame.activeSelf);
        Assert.Equal(ConfigType.EndGame, _config.currentConfigInfo!.type);
        _config.deactivate(ConfigType.EndGame);
        Assert.False(endGame.activeSelf);
    }

    /// <summary>
    /// Width over height is about 0.56 and 0.75 in the halved cases and 0.46 in the case that keeps
    /// full scale.
    /// </summary>
    [Theory]
    [InlineData(640, 1136, 0.5f)]
    [InlineData(1536, 2048, 0.5f)]
    [InlineData(450, 975, 1f)]
    public void SetResolution_HalvesTheRenderScaleOnTabletShapes_OncePerRun(int width, int height, float scale)
    {
        InputSimulator.SetScreenSize(width, height);
        _host.Step();
        _config.urpSettings = Enum.GetValues<RenderingPipelineType>().Select(t => new URPSettings { type = t }).ToArray();

        _config.setResolution();
        // The second call sees a shape that gives 0.5 by itself. In the 450 by 975 case the scale
        // must stay 1, and in the others it must not be halved again to 0.25.
        InputSimulator.SetScreenSize(640, 1136);
        _host.Step();
        _config.setResolution();

        // The scale applies to every pipeline asset, not just to the current one.
        Assert.All(RenderPipeline.settings.assets, a => Assert.Equal(scale, a.renderScale));
    }
}

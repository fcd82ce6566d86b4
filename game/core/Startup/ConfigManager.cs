using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// A scene's render configuration: which pipeline asset is current and its flags, fog fades, the directional
/// light's direction by game phase, and groups of objects switched on per configuration. Pipeline flags are
/// written into the shared asset, so they hold across scenes until the next call.
/// </summary>
public class ConfigManager : BaseSingleton<ConfigManager>
{
    /// <summary>The fog distances while fog is off.</summary>
    public const float FogOffStart = 100f;
    public const float FogOffEnd = 200f;

    private const float ShowFogTime = 0.5f;
    private const float HideFogTime = 1f;

    /// <summary>Whether this run's render scale was set: the flag is shared by every instance for one run.</summary>
    private static readonly RunKey<bool> _isResolutionSet = new(() => false);

    private ConfigInfo[] _configData = [];
    private LightInfo[] _lightData = [];
    private Light? _directionalLight;
    private Vector2 _fogRange = new(20f, 60f);
    private URPSettings[] _urpSettings = [];
    private ConfigInfo? _currentConfigInfo;
    private Tween? _fogTween;
    private RenderPipelineAsset? _rpAsset;
    private bool _isFirstLightRequest;

    public ConfigInfo[] configData { get => _configData; set => _configData = value ?? []; }

    public LightInfo[] lightData { get => _lightData; set => _lightData = value ?? []; }

    public Light? directionalLight { get => _directionalLight; set => _directionalLight = value; }

    /// <summary>Fog start (x) and end (y) while fog is shown.</summary>
    public Vector2 fogRange { get => _fogRange; set => _fogRange = value; }

    public URPSettings[] urpSettings { get => _urpSettings; set => _urpSettings = value ?? []; }

    public ConfigInfo? currentConfigInfo => _currentConfigInfo;

    /// <summary>The asset the setters change.</summary>
    public RenderPipelineAsset rpAsset => _rpAsset ??= RenderPipeline.current;

    protected override void OnCreate() => _rpAsset = RenderPipeline.current;

    /// <summary>At a level's start: the next light request is instant and every group is off.</summary>
    public void initialize()
    {
        _isFirstLightRequest = true;
        deactivateAll();
    }

    public void activate(ConfigType type)
    {
        _currentConfigInfo?.deactivate();
        _currentConfigInfo = _configData.FirstOrDefault(c => c.type == type);
        _currentConfigInfo?.activate();
    }

    public void deactivate(ConfigType type) => _configData.FirstOrDefault(c => c.type == type)?.deactivate();

    public void deactivateAll()
    {
        foreach (var info in _configData)
        {
            info.deactivate();
        }
    }

    /// <summary>The last entry of that type becomes the current pipeline asset.</summary>
    public void switchRP(RenderingPipelineType type)
    {
        foreach (var entry in _urpSettings)
        {
            if (entry.type == type)
            {
                MakeCurrent(entry);
            }
        }
    }

    /// <summary>Applies the look's settings in one go: fog, light, then the pipeline flags; unset ones stay as they are.</summary>
    /// <exception cref="InvalidOperationException">The look turns the light to a phase without a direction, or the scene has no directional light.</exception>
    public void apply(RenderLook look)
    {
        switch (look.fog)
        {
            case FogLook.Shown:
                showFog();
                break;
            case FogLook.Hidden:
                hideFog(false);
                break;
            case FogLook.HiddenAtOnce:
                hideFog(true);
                break;
        }
        if (look.light is { } light)
        {
            setLight(light.phase, light.duration, light.ease);
        }
        if (look.hdr is { } hdr)
        {
            setHDR(hdr);
        }
        if (look.cameraDepthTexture is { } depth)
        {
            setCameraDepthTexture(depth);
        }
        if (look.cameraOpaqueTexture is { } opaque)
        {
            setCameraOpaqueTexture(opaque);
        }
        if (look.shadowDistance is { } distance)
        {
            setShadowDistance(distance);
        }
    }

    public void setHDR(bool state) => rpAsset.supportsHDR = state;

    public void setCameraDepthTexture(bool state) => rpAsset.supportsCameraDepthTexture = state;

    public void setCameraOpaqueTexture(bool state) => rpAsset.supportsCameraOpaqueTexture = state;

    public void setShadowDistance(float distance) => rpAsset.shadowDistance = distance;

    /// <summary>Fades the fog in from the far distances to the authored range in half a second; once only while shown.</summary>
    public void showFog()
    {
        if (RenderSettings.fog)
        {
            return;
        }
        _fogTween?.Kill();
        RenderSettings.fog = true;
        var range = _fogRange;
        _fogTween = FogFade(ShowFogTime, new Vector2(FogOffStart, FogOffEnd), range);
    }

    /// <summary>Fades from the authored range (not from where a fade stopped) out to the far distances, then fog off.</summary>
    public void hideFog(bool instant)
    {
        if (!RenderSettings.fog)
        {
            return;
        }
        _fogTween?.Kill();
        _fogTween = null;
        if (instant)
        {
            RenderSettings.fogStartDistance = FogOffStart;
            RenderSettings.fogEndDistance = FogOffEnd;
            RenderSettings.fog = false;
            return;
        }
        _fogTween = FogFade(HideFogTime, _fogRange, new Vector2(FogOffStart, FogOffEnd)).OnComplete(() => RenderSettings.fog = false);
    }

    /// <summary>Turns the light to the phase's direction; the first request after <see cref="initialize"/> is instant.</summary>
    /// <exception cref="InvalidOperationException">The phase has no direction, or the scene no directional light.</exception>
    public void setLight(GamePhase phase, float duration, Ease ease)
    {
        if (_isFirstLightRequest)
        {
            _isFirstLightRequest = false;
            duration = 0f;
        }
        var light = _directionalLight ?? throw new InvalidOperationException("[ConfigManager::setLight] No directional light is set.");
        var index = Array.FindIndex(_lightData, l => l.phase == phase);
        if (index < 0)
        {
            throw new InvalidOperationException($"[ConfigManager::setLight] No light direction for phase '{phase}'.");
        }
        var direction = _lightData[index].lightDirection;
        if (duration <= 0f)
        {
            light.transform.eulerAngles = direction;
            return;
        }
        light.transform.TweenRotation(direction, duration, RotateMode.Fast).SetEase(ease);
    }

    /// <summary>Once per run: half the render scale on tablet-shaped and 640 x 1136 screens, then every asset takes it.</summary>
    public void setResolution()
    {
        if (_isResolutionSet.Value)
        {
            return;
        }
        _isResolutionSet.Value = true;
        var scale = AppUtility.isIPad || AppUtility.isPhone5s ? 0.5f : 1f;
        Log.Info($"[ConfigManager::setResolution] Render Scale: {scale}");
        foreach (var entry in _urpSettings)
        {
            MakeCurrent(entry);
            rpAsset.renderScale = scale;
        }
    }

    private void MakeCurrent(URPSettings entry)
    {
        var asset = entry.urpAsset ?? RenderPipeline.settings.assets[(int)entry.type];
        RenderPipeline.SetActive(IndexOf(asset));
        _rpAsset = asset;
    }

    private static int IndexOf(RenderPipelineAsset asset)
    {
        var assets = RenderPipeline.settings.assets;
        for (var i = 0; i < assets.Count; i++)
        {
            if (ReferenceEquals(assets[i], asset))
            {
                return i;
            }
        }
        return -1;
    }

    private Tween FogFade(float duration, Vector2 from, Vector2 to) =>
        Tweens.Value(0f, 1f, duration, v =>
        {
            RenderSettings.fogStartDistance = MathUtil.Lerp(from.x, to.x, v);
            RenderSettings.fogEndDistance = MathUtil.Lerp(from.y, to.y, v);
        }).SetTarget(this);
}

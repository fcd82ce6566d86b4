using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The purify tube: every frame it lets the bottle of the current pouring state follow the finger, and after half a
/// second of unbroken pouring fills the liquid, sloshes it, moves the level's progress, colours the current mark and,
/// a little past that mark, finishes the bottle. The second pour also blends the liquid's colours.
/// </summary>
public class PurifyTube : Component
{
    /// <summary>Seconds of unbroken pouring before the tube fills.</summary>
    public const float NEEDED_TIME_TO_FILL = 0.5f;

    /// <summary>How far past its mark a pour goes before its bottle is done.</summary>
    public const float MarkOvershoot = 0.1f;

    public static readonly Vector2 FirstMarkRange = new(0.4f, 0.5f);
    public static readonly Vector2 SecondMarkRange = new(0.9f, 1f);

    /// <summary>A done mark grows by this factor over the first time, and fades out after the delay in the second.</summary>
    public const float MarkGrowth = 1.5f;
    public const float MarkGrowDuration = 1f;
    public const float MarkFadeDelay = 0.5f;
    public const float MarkFadeDuration = 0.5f;

    internal Bottle[] _bottles = [];
    internal LiquidInfo _liquidInfo;
    internal ColorBlendType _colorBlendType;
    internal MarkerThresholdInfo _markerThresholdInfo;

    private Wobble? _liquid;
    private Renderer? _liquidRenderer;
    private Markers _markers;
    private Bottle? _bottle1;
    private Bottle? _bottle2;
    private Material? _liquidMaterial;
    private PurifyStates _state;
    private bool _isTouchDown;
    private bool _fillingActive;
    private Vector2 _colorBlendRange = new(0f, 1f);
    private float _neededTime = NEEDED_TIME_TO_FILL;
    private int _fillAmountPropertyID;
    private int _liquidColorPropertyID;
    private int _topColorPropertyID;
    private int _foamColorPropertyID;
    private int _fresnelColorPropertyID;
    private int _baseColorPropertyID;

    /// <summary>Raised when a bottle is done.</summary>
    public Action? onNextState;

    /// <summary>The tool's completion handler rides here; the tube never raises it.</summary>
    public Action? onPhaseCompleted;

    public PurifyStates state => _state;

    public bool fillingActive => _fillingActive;

    public float fillAmount => _liquidInfo.fillAmount;

    public MarkerThresholdInfo markerThresholdInfo => _markerThresholdInfo;

    public Material? liquidMaterial => _liquidMaterial;

    public Markers markers => _markers;

    public Bottle? bottle1 => _bottle1;

    public Bottle? bottle2 => _bottle2;

    public Wobble? liquid => _liquid;

    protected override void OnEnabled() => this.addListener(Events.EMPTY_BOTTLE_LIQUID_KEY, onEmptyBottleLiquid);

    protected override void OnDisabled() => this.removeListener(Events.EMPTY_BOTTLE_LIQUID_KEY, onEmptyBottleLiquid);

    /// <summary>Takes the liquid and the marks from the tube's model, readies the bottles and places the marks.</summary>
    public void initialize(ItemComponent item)
    {
        var model = item.transform;
        if (model.childCount < 3)
        {
            throw new InvalidOperationException($"[PurifyTube::initialize] The tube model '{item.name}' needs the liquid and two marks as its first children.");
        }
        var liquid = model.GetChild(0);
        _liquid = liquid.GetComponent<Wobble>();
        _liquidRenderer = liquid.GetComponent<Renderer>();
        _liquidMaterial = _liquidRenderer?.material;
        _markers = new Markers
        {
            firstMarker = model.GetChild(1),
            firstMarkerRend = model.GetChild(1).GetComponent<Renderer>(),
            secondMarker = model.GetChild(2),
            secondMarkerRend = model.GetChild(2).GetComponent<Renderer>(),
        };
        _fillAmountPropertyID = Shader.PropertyToID("_FillAmount");
        _liquidColorPropertyID = Shader.PropertyToID("_LiquidColor");
        _topColorPropertyID = Shader.PropertyToID("_TopColor");
        _foamColorPropertyID = Shader.PropertyToID("_FoamColor");
        _fresnelColorPropertyID = Shader.PropertyToID("_FresnelColor");
        _baseColorPropertyID = Shader.PropertyToID("_BaseColor");

        if (_bottles.Length < 2)
        {
            throw new InvalidOperationException("[PurifyTube::initialize] The tube needs its two bottles.");
        }
        _bottle1 = _bottles[0];
        _bottle2 = _bottles[1];
        var colours = _liquidInfo.liquidColor;
        _bottle1.initialize(colours.initialLiquidColor, colours.initialTopColor);
        _bottle2.initialize(colours.targetLiquidColor, colours.targetTopColor);

        _isTouchDown = true;
        _fillingActive = false;
        _liquidInfo.reset();
        if (_liquidMaterial != null)
        {
            _liquidMaterial.SetFloat(_fillAmountPropertyID, 0f);
            // The first pour shows the first acid's colours, whatever the skin shows in the shop.
            setLiquidColors(colours.initialLiquidColor, colours.initialTopColor, colours.initialFoamColor, colours.initialFresnelColor);
        }
        _neededTime = NEEDED_TIME_TO_FILL;
        initializeMarkers();
    }

    public void activate()
    {
        _bottle1?.activate();
        _bottle2?.activate();
    }

    public void deactivate()
    {
        _bottle1?.deactivate();
        _bottle2?.deactivate();
        _fillingActive = false;
        _neededTime = NEEDED_TIME_TO_FILL;
    }

    /// <summary>The tool's state, copied on each change.</summary>
    public void setState(PurifyStates state) => _state = state;

    public void touchDown() => _isTouchDown = true;

    public void touchUp() => _isTouchDown = false;

    public bool openBottleCover1() => _bottle1?.openBottle() ?? false;

    public bool openBottleCover2() => _bottle2?.openBottle() ?? false;

    protected override void OnUpdate()
    {
        emptyBottleOperations();
        if (!_fillingActive)
        {
            _neededTime = NEEDED_TIME_TO_FILL;
            return;
        }
        _neededTime -= Time.deltaTime;
        if (_neededTime <= 0f)
        {
            fillTube();
        }
    }

    /// <summary>The bottle of the current pouring state follows the finger.</summary>
    public void emptyBottleOperations()
    {
        switch (_state)
        {
            case PurifyStates.EmptyBottle1:
                _bottle1?.touch(_isTouchDown);
                break;
            case PurifyStates.EmptyBottle2:
                _bottle2?.touch(_isTouchDown);
                break;
        }
    }

    /// <summary>One frame of filling.</summary>
    public void fillTube()
    {
        _liquidMaterial?.SetFloat(_fillAmountPropertyID, _liquidInfo.lerpedFillAmount());
        if (_state == PurifyStates.EmptyBottle2)
        {
            liquidColorOperation();
        }
        wobbleEffect();
        var fill = _liquidInfo.fillAmount;
        if (LevelManager.instance?.gameStateSO is { } gameState)
        {
            gameState.updateProgress(MathUtil.InverseLerp(0f, _markerThresholdInfo.secondThreshold, fill));
            this.dispatchEvent(Events.UI_LEVEL_PROGRESS_UPDATE_KEY, gameState);
        }
        setMarkersColor(fill);
        checkForMarkerThreshold();
    }

    /// <summary>Draws the marks' heights, sets their colours and shows the first.</summary>
    public void initializeMarkers()
    {
        _markerThresholdInfo.firstThreshold = FirstMarkRange.lerp(GameRandom.Range(0f, 1f));
        _markerThresholdInfo.secondThreshold = SecondMarkRange.lerp(GameRandom.Range(0f, 1f));
        _markerThresholdInfo.firstFinalColor = _liquidInfo.liquidColor.initialLiquidColor;
        _markerThresholdInfo.secondFinalColor = _liquidInfo.liquidColor.targetLiquidColor;
        placeMarker(_markers.firstMarker, _markers.firstMarkerRend, _markerThresholdInfo.firstThreshold, _markerThresholdInfo.firstInitialColor);
        placeMarker(_markers.secondMarker, _markers.secondMarkerRend, _markerThresholdInfo.secondThreshold, _markerThresholdInfo.secondInitialColor);
        _markers.secondMarker?.sceneObject.SetActive(false);
    }

    /// <summary>The current mark takes on the liquid's colour as the fill nears it.</summary>
    public void setMarkersColor(float fill)
    {
        var info = _markerThresholdInfo;
        if (_state == PurifyStates.EmptyBottle1)
        {
            _markers.firstMarkerRend?.material?.SetColor(_baseColorPropertyID,
                Color.Lerp(info.firstInitialColor, info.firstFinalColor, MathUtil.InverseLerp(0f, info.firstThreshold, fill)));
        }
        else if (_state == PurifyStates.EmptyBottle2)
        {
            _markers.secondMarkerRend?.material?.SetColor(_baseColorPropertyID,
                Color.Lerp(info.secondInitialColor, info.secondFinalColor, MathUtil.InverseLerp(info.firstThreshold, info.secondThreshold, fill)));
        }
    }

    /// <summary>A pour that passes its mark by <see cref="MarkOvershoot"/> finishes its bottle.</summary>
    public void checkForMarkerThreshold()
    {
        var fill = _liquidInfo.fillAmount;
        if (_state == PurifyStates.EmptyBottle1 && fill >= _markerThresholdInfo.firstThreshold + MarkOvershoot)
        {
            completedBottle1();
            onNextState?.Invoke();
        }
        else if (_state == PurifyStates.EmptyBottle2 && fill >= _markerThresholdInfo.secondThreshold + MarkOvershoot)
        {
            completedBottle2();
            onNextState?.Invoke();
        }
    }

    /// <summary>The second pour's colour: initial to target over the fill left after the first bottle.</summary>
    public void liquidColorOperation()
    {
        var t = MathUtil.InverseLerp(_colorBlendRange.x, _colorBlendRange.y, _liquidInfo.fillAmount);
        var c = _liquidInfo.liquidColor;
        setLiquidColors(blend(c.initialLiquidColor, c.targetLiquidColor, t), blend(c.initialTopColor, c.targetTopColor, t),
            blend(c.initialFoamColor, c.targetFoamColor, t), blend(c.initialFresnelColor, c.targetFresnelColor, t));
    }

    /// <summary>Noise-driven slosh impulses while the tube fills.</summary>
    public void wobbleEffect()
    {
        var t = Time.realtimeSinceStartup;
        var dt = Time.deltaTime;
        _liquid?.setWobble(_liquidInfo.wobbleXSpeed * Noise.Perlin(t, t) * dt, _liquidInfo.wobbleZSpeed * Noise.Perlin(5f * t, 5f * t) * dt);
    }

    public void completedBottle1()
    {
        _fillingActive = false;
        _bottle1?.completed();
        _colorBlendRange = new Vector2(_liquidInfo.fillAmount, 1f);
        flashOut(_markers.firstMarker, _markers.firstMarkerRend);
        _markers.secondMarker?.sceneObject.SetActive(true);
        AudioPlayer.PlaySFX(SoundFX.PurifyLineSuccess);
    }

    public void completedBottle2()
    {
        _fillingActive = false;
        _bottle2?.completed();
        flashOut(_markers.secondMarker, _markers.secondMarkerRend);
        AudioPlayer.PlaySFX(SoundFX.PurifyLineSuccess);
    }

    /// <summary>A colour of the second pour by the authored blend: all the way, or at most halfway.</summary>
    public Color blend(Color initial, Color target, float t)
    {
        if (_colorBlendType == ColorBlendType.Lerp)
        {
            return Color.Lerp(initial, target, t);
        }
        var a = MathUtil.Clamp01(t) * 0.5f;
        return initial * (1f - a) + target * a;
    }

    private void setLiquidColors(Color liquid, Color top, Color foam, Color fresnel)
    {
        if (_liquidMaterial == null)
        {
            return;
        }
        _liquidMaterial.SetColor(_liquidColorPropertyID, liquid);
        _liquidMaterial.SetColor(_topColorPropertyID, top);
        _liquidMaterial.SetColor(_foamColorPropertyID, foam);
        _liquidMaterial.SetColor(_fresnelColorPropertyID, fresnel);
    }

    private void placeMarker(Transform? marker, Renderer? renderer, float threshold, Color colour)
    {
        if (marker != null)
        {
            var position = marker.localPosition;
            marker.localPosition = new Vector3(position.x, _liquidInfo.bottleHeightRange.lerp(threshold), position.z);
        }
        renderer?.material?.SetColor(_baseColorPropertyID, colour);
    }

    /// <summary>A done mark grows, then fades out and is hidden.</summary>
    private void flashOut(Transform? marker, Renderer? renderer)
    {
        if (marker == null)
        {
            return;
        }
        marker.TweenScale(marker.localScale * MarkGrowth, MarkGrowDuration);
        if (renderer?.material is { } material)
        {
            var colour = material.GetColor(_baseColorPropertyID);
            material.TweenColor(new Color(colour.r, colour.g, colour.b, 0f), _baseColorPropertyID, MarkFadeDuration)
                .SetDelay(MarkFadeDelay)
                .OnComplete(() => marker.sceneObject.SetActive(false));
        }
    }

    private void onEmptyBottleLiquid(object sender, Event<Bottle> e) => _fillingActive = e.data.emptyLiquidToBottle;
}

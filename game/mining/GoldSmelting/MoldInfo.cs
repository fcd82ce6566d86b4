using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The mold: its molten surface fills from empty to full, then smoke, and the chosen bar takes its place.</summary>
[Serializable]
public sealed class MoldInfo
{
    public const float BarDelay = 0.1f;

    public float duration = 2f;
    public Vector3 liquidStartPos;
    public Vector3 liquidEndPos;
    public Material? liquidMaterial;
    public Transform? mold;
    public Transform? moldLiquid;
    public Transform? goldBar;
    public Transform? burnedGoldBar;
    public Transform? goldBarTargetTransform;
    public ParticleSystem? goldSmokeVFX;
    public Ease animationType = Ease.Linear;

    /// <summary>Raised when the pour into the mold ends.</summary>
    public Action? onComplete;

    private GameStateSO? _gameStateSO;
    private GoldBar? _goldBarComponent;
    private Transform? _selectedGoldBar;

    public GoldBar? goldBarComponent => _goldBarComponent;

    public Transform? selectedGoldBar => _selectedGoldBar;

    public void initialize()
    {
        _gameStateSO = LevelManager.instance?.gameStateSO;
        if (moldLiquid != null)
        {
            moldLiquid.localPosition = liquidStartPos;
        }
        goldBar?.sceneObject.SetActive(false);
        burnedGoldBar?.sceneObject.SetActive(false);
    }

    /// <summary>The bar is chosen now (burned after any danger visit), and the surface rises to full.</summary>
    public void playMoldLiquidAnimation(Component owner)
    {
        var burned = _gameStateSO != null && _gameStateSO.gameCompletionType != GameCompletionType.Success;
        _selectedGoldBar = burned ? burnedGoldBar : goldBar;
        _goldBarComponent = _selectedGoldBar?.GetComponentInChildren<GoldBar>(true);
        if (moldLiquid == null)
        {
            onComplete?.Invoke();
            return;
        }
        moldLiquid.TweenLocalPosition(liquidEndPos, duration).SetEase(animationType).SetOwner(owner).OnComplete(() => onComplete?.Invoke());
    }

    /// <summary>Smoke, and a moment later the chosen bar shows in place of the surface and flashes.</summary>
    public void switchLiquidAndBar(Component owner)
    {
        goldSmokeVFX?.Play();
        Tweens.DelayedCall(BarDelay, () =>
        {
            _selectedGoldBar?.sceneObject.SetActive(true);
            moldLiquid?.sceneObject.SetActive(false);
            _goldBarComponent?.fullEmission();
        }, owner: owner);
    }
}

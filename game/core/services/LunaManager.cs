using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>Where the game reads the playable-ad overrides; every game scene holds one.</summary>
public class LunaManager : BaseSingleton<LunaManager>
{
    private LunaSO _lunaSO = new();

    /// <summary>Authored; read by nothing.</summary>
    public DataSO? data;

    /// <summary>The overrides; set by the scene, checked when the manager is created.</summary>
    public LunaSO lunaSO { get => _lunaSO; set => _lunaSO = value ?? throw new ArgumentNullException(nameof(value)); }

    protected override void OnCreate() => _lunaSO.refuseEmptySelections();

    public SceneObject? getLevelPrefab() => LunaSO.pick(_lunaSO.lunaBackgroundIndex, _lunaSO.lunaLevelPrefabs);

    public Material? getSkybox() => LunaSO.pick(_lunaSO.lunaSkyboxIndex, _lunaSO.lunaSkyboxes);

    public SceneObject? getHandPrefab() => LunaSO.pick(_lunaSO.lunaHandIndex, _lunaSO.lunaHands);

    public float getHandSize() => _lunaSO.lunaHandScale;

    public float getHandSpeed() => _lunaSO.lunaHandSpeed;

    public bool getHideBanner() => _lunaSO.hideBanner;

    /// <summary>The camera a tool starts with; the sieve has a second pick for any phase but 0.</summary>
    public int getCameraIndex(ToolType type, int phase) => type switch
    {
        ToolType.GrassCutter => _lunaSO.grassCutCameraIndex,
        ToolType.Breaker => _lunaSO.breakerCameraIndex,
        ToolType.Detector => _lunaSO.detectorCameraIndex,
        ToolType.Shovel => _lunaSO.shovelCameraIndex,
        ToolType.Prewash => _lunaSO.prewashCameraIndex,
        ToolType.Sieve => phase != 0 ? _lunaSO.sievePickCameraIndex : _lunaSO.sieveCameraIndex,
        ToolType.Purify => _lunaSO.purifyCameraIndex,
        _ => 0,
    };
}

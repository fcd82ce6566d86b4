using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// Flies the scene's main camera to the workshop point of a selected tab, a bought upgrade or a skin granted by the
/// one-time offer, in half a second by the shortest rotation; the first point of a type wins.
/// </summary>
public class MainMenuCamera : Component
{
    private const float FlySeconds = 0.5f;

    public List<UpgradeCameraTransform> cameraPositions { get; set; } = new();

    protected override void OnEnabled()
    {
        this.addListener(UpgradeTypeSelectedEvent.Key, onUpgradeType);
        this.addListener(UpgradeTypeUpgradedEvent.Key, onUpgradeType);
        this.addListener(Events.ON_WORKSHOP_CAMERA_CHANGE_KEY, onUpgradeType);
    }

    protected override void OnDisabled()
    {
        this.removeListener(UpgradeTypeSelectedEvent.Key, onUpgradeType);
        this.removeListener(UpgradeTypeUpgradedEvent.Key, onUpgradeType);
        this.removeListener(Events.ON_WORKSHOP_CAMERA_CHANGE_KEY, onUpgradeType);
    }

    public void updateCameraPosition(UpgradeType type)
    {
        var point = cameraPositions.Find(entry => entry.upgradeType == type);
        if (point is null)
        {
            Log.Error("[MainMenuCamera::updateCameraPosition] Cannot Find Camera Position: " + type);
            return;
        }
        if (Camera.main is not { } camera)
        {
            return;
        }
        Tweens.Kill(camera.transform);
        camera.transform.TweenPosition(point.transform.position, FlySeconds);
        camera.transform.TweenRotation(point.transform.eulerAngles, FlySeconds, RotateMode.Fast);
    }

    private void onUpgradeType(object sender, Event<UpgradeType> e) => updateCameraPosition(e.data);
}

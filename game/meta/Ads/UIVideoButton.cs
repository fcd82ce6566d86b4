using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>
/// The button of a rewarded offer: while no video is ready it shows a turning spinner instead of its video icon and
/// cannot be pressed; readiness is checked every second of real time. Forced off (while a video plays), it stays off
/// until set back to default.
/// </summary>
public class UIVideoButton : Component
{
    public Button? _button;
    public Transform? _videoIcon;
    public Transform? _loadingArea;
    public Transform? _loadingIcon;
    public float _rotateSpeed = -270f;
    public UIVideoButtonState _state;

    private DelayedCall? _checkReadyTween;

    protected override void OnEnabled() => scheduleCheck();

    protected override void OnDisabled()
    {
        _checkReadyTween?.Kill();
        _checkReadyTween = null;
    }

    protected override void OnStart() => updateState();

    protected override void OnUpdate()
    {
        if (_loadingIcon is not null && _loadingArea is { } area && area.sceneObject.activeInHierarchy)
        {
            _loadingIcon.localEulerAngles += new Vector3(0f, 0f, _rotateSpeed * Time.deltaTime);
        }
    }

    public void setState(UIVideoButtonState state)
    {
        _state = state;
        if (state == UIVideoButtonState.FORCED_DISABLE)
        {
            disable();
        }
        else
        {
            updateState();
        }
    }

    public void addClickListener(Action action) => _button?.onClick.AddListener(action);

    public void removeClickListener(Action action) => _button?.onClick.RemoveListener(action);

    public void updateState()
    {
        if (!sceneObject.activeSelf || !sceneObject.activeInHierarchy || _state == UIVideoButtonState.FORCED_DISABLE)
        {
            return;
        }
        if (TamrinAdsManager.instance.isRewardedReady())
        {
            enable();
        }
        else
        {
            disable();
        }
    }

    public void enable() => show(ready: true);

    public void disable() => show(ready: false);

    private void show(bool ready)
    {
        _videoIcon?.sceneObject.SetActive(ready);
        _loadingArea?.sceneObject.SetActive(!ready);
        if (_button is not null)
        {
            _button.interactable = ready;
        }
    }

    private void scheduleCheck() => _checkReadyTween = Tweens.DelayedCall(1f, () =>
    {
        updateState();
        scheduleCheck();
    }, unscaled: true, owner: this);
}

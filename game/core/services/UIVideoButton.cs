using System.Collections;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Core;

/// <summary>
/// The button of a rewarded offer: pressable with its video icon while a video is ready, else a turning spinner
/// and not pressable. Readiness is checked once a second of real time while the button is enabled; a forced
/// disable holds until the state is set back.
/// </summary>
public class UIVideoButton : Component
{
    private const float CheckInterval = 1f;

    public Button? _button;
    public Transform? _videoIcon;
    public Transform? _loadingArea;
    public Transform? _loadingIcon;
    public float _rotateSpeed = 180f;
    private Routine? _checkReadyTween;
    private UIVideoButtonState _state;

    public UIVideoButtonState state => _state;

    protected override void OnEnabled() => _checkReadyTween = StartRoutine(CheckReady());

    protected override void OnStart() => updateState();

    protected override void OnUpdate()
    {
        if (_loadingIcon is not null)
        {
            var angles = _loadingIcon.localEulerAngles;
            _loadingIcon.localEulerAngles = new Vector3(angles.x, angles.y, angles.z + _rotateSpeed * Time.deltaTime);
        }
    }

    protected override void OnDisabled()
    {
        if (_checkReadyTween is not null)
        {
            StopRoutine(_checkReadyTween);
            _checkReadyTween = null;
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

    /// <summary>Follows the video's readiness, unless the button is off screen or forced off.</summary>
    public void updateState()
    {
        if (!sceneObject.activeInHierarchy || _state == UIVideoButtonState.FORCED_DISABLE)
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

    public void enable() => Show(true);

    public void disable() => Show(false);

    private void Show(bool ready)
    {
        _videoIcon?.sceneObject.SetActive(ready);
        _loadingArea?.sceneObject.SetActive(!ready);
        if (_button is not null)
        {
            _button.interactable = ready;
        }
    }

    private IEnumerator CheckReady()
    {
        while (true)
        {
            yield return new WaitUnscaledSeconds(CheckInterval);
            updateState();
        }
    }
}

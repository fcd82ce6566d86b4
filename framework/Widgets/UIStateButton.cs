using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib.UI;

/// <summary>An on/off button that shows its state's picture and plays its click sound when pressed.</summary>
public class UIStateButton : Component
{
    public Sprite? _on;
    public Sprite? _off;
    public Image? _buttonImage;
    public Button? _button;
    public AudioSource? _audioSource;
    public BasicAudioSO? _basicAudioSO;
    public Action<bool>? onStateChange;
    internal bool _state;

    public bool state => _state;

    public void setState(bool state)
    {
        _state = state;
        if (_buttonImage is not null)
        {
            _buttonImage.sprite = state ? _on : _off;
        }
        onStateChange?.Invoke(state);
    }

    /// <summary>Bound to the button's click: the sound, then the other state.</summary>
    public void onButtonClick()
    {
        if (_basicAudioSO is not null && _audioSource is not null)
        {
            _basicAudioSO.play(_audioSource);
        }
        setState(!_state);
    }
}

using System.Collections;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib.UI;

/// <summary>Shows a sequence of pictures on an image, one pass over them in a set time, looping or once; or frame by frame by hand.</summary>
public class UIAnimator : Component
{
    internal Image? _image;
    internal Sprite[] _sprites = Array.Empty<Sprite>();

    /// <summary>Seconds of game time for one pass over all pictures.</summary>
    internal float _animationCompleteTime = 1f;

    internal bool _loop = true;
    internal bool _controlManually;
    internal bool _animate = true;
    internal int _frameIndex;

    protected override void OnEnabled()
    {
        _frameIndex = 0;
        if (!_controlManually && _image is not null && _sprites.Length > 0)
        {
            StartRoutine(C_Animate());
        }
        else
        {
            Show(0);
        }
    }

    protected override void OnDisabled() => StopAllRoutines();

    public void nextFrame()
    {
        if (_sprites.Length == 0)
        {
            return;
        }
        _frameIndex = (_frameIndex + 1) % _sprites.Length;
        Show(_frameIndex);
    }

    public void setFrame(int index)
    {
        if (index < 0 || index >= _sprites.Length)
        {
            Log.Error($"[UIAnimator::setFrame(int _)] index:{index} is out of bounds.");
            return;
        }
        Show(index);
    }

    /// <summary>A non-looping pass keeps its last picture and clears <see cref="_animate"/>, so later enables show nothing new.</summary>
    private IEnumerator C_Animate()
    {
        var count = _sprites.Length;
        var index = 0;
        while (_animate)
        {
            Show(index % count);
            yield return new WaitSeconds(_animationCompleteTime / count);
            index++;
            if (!_loop && index >= count)
            {
                _animate = false;
            }
        }
    }

    private void Show(int index)
    {
        if (_image is not null && index < _sprites.Length)
        {
            _image.sprite = _sprites[index];
        }
    }
}

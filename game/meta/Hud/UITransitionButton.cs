using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>A button showing the Dig, PreWash or Wash sprite, popping in and out with a scale animation.</summary>
public class UITransitionButton : Component
{
    internal Sprite?[] _sprites = new Sprite?[3];
    internal GamePhase _phase = GamePhase.Dig;
    internal float _animationDuration = 0.5f;
    internal Button? _btn;
    internal RectTransform? _rectTransform;
    private readonly Dictionary<GamePhase, Sprite?> _stateDict = new();
    private bool _isShown;
    private ButtonPop? _pop;

    public GamePhase gamePhase => _phase;

    public bool isShown => _isShown;

    protected override void OnStart()
    {
        ShowSprite(GamePhase.Dig);
        hide(null, true);
    }

    protected override void OnEnabled()
    {
        ShowSprite(GamePhase.Dig);
        _isShown = false;
    }

    /// <summary>Only Dig, PreWash and Wash have a sprite.</summary>
    public void changePhase(GamePhase phase)
    {
        if (_isShown && phase == _phase)
        {
            return;
        }
        ShowSprite(phase);
        show(null, false);
    }

    public void show(Action? onComplete, bool instant)
    {
        _isShown = true;
        pop.show(onComplete, instant);
    }

    /// <summary>An animated hide leaves the button enabled at scale 0; an instant one disables it.</summary>
    public void hide(Action? onComplete, bool instant)
    {
        _isShown = false;
        pop.hide(onComplete, instant);
    }

    private void ShowSprite(GamePhase phase)
    {
        _phase = phase;
        if (_btn?.targetGraphic is Image image)
        {
            image.sprite = StateDict().GetValueOrDefault(phase);
        }
    }

    /// <summary>Built at first use, once the scene has set the sprites.</summary>
    private Dictionary<GamePhase, Sprite?> StateDict()
    {
        if (_stateDict.Count == 0)
        {
            _stateDict[GamePhase.Dig] = _sprites.ElementAtOrDefault(0);
            _stateDict[GamePhase.PreWash] = _sprites.ElementAtOrDefault(1);
            _stateDict[GamePhase.Wash] = _sprites.ElementAtOrDefault(2);
        }
        return _stateDict;
    }

    /// <summary>Made at first use, once the scene has set the button.</summary>
    private ButtonPop pop => _pop ??= new ButtonPop(_btn, _rectTransform, _animationDuration);
}

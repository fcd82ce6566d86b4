using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The level screen's wash-phase button: hidden until the washing tool is ready, then it pops up (and again from
/// nothing on each later ready). Each press announces the target it shows, tweezers first, and switches to the
/// other target and its picture.
/// </summary>
public class UIWashPhaseButton : Component
{
    internal Sprite?[] _sprites = new Sprite?[2];
    internal float _animationDuration = 0.5f;
    internal Button? _btn;
    internal RectTransform? _rectTransform;

    private readonly Dictionary<WashPhaseTargetState, Sprite?> _stateDict = new();
    private WashPhaseTargetState _targetState;
    private ButtonPop? _pop;

    public WashPhaseTargetState targetState => _targetState;

    protected override void OnStart() => initialize();

    protected override void OnEnabled() => this.addListener(Events.WASHING_TOOL_READY_TO_USE_KEY, onWashingToolReady);

    protected override void OnDisabled() => this.removeListener(Events.WASHING_TOOL_READY_TO_USE_KEY, onWashingToolReady);

    public void initialize()
    {
        _targetState = WashPhaseTargetState.Tweezers;
        showPicture();
        hide(null, true);
    }

    /// <summary>Switches the button on; animated, it grows from nothing in the animation time.</summary>
    public void show(Action? onComplete, bool instant) => pop.show(onComplete, instant);

    /// <summary>Instant: switched off at scale 0. Animated: shrinks to nothing, still switched on.</summary>
    public void hide(Action? onComplete, bool instant) => pop.hide(onComplete, instant);

    /// <summary>The press: announces the shown target, then shows the other one.</summary>
    public void onTouch()
    {
        this.dispatchEvent(Events.WASH_PHASE_UI_BUTTON_ACTION_KEY, _targetState);
        _targetState = _targetState == WashPhaseTargetState.Tweezers ? WashPhaseTargetState.Watertub : WashPhaseTargetState.Tweezers;
        showPicture();
    }

    private void onWashingToolReady(object sender, Event<WashTool> e) => show(null, false);

    private void showPicture()
    {
        if (_btn?.image is { } image)
        {
            image.sprite = stateDict.GetValueOrDefault(_targetState);
        }
    }

    /// <summary>Built at first use, once the scene has set the pictures.</summary>
    private Dictionary<WashPhaseTargetState, Sprite?> stateDict
    {
        get
        {
            if (_stateDict.Count == 0)
            {
                _stateDict[WashPhaseTargetState.Tweezers] = _sprites.ElementAtOrDefault(0);
                _stateDict[WashPhaseTargetState.Watertub] = _sprites.ElementAtOrDefault(1);
            }
            return _stateDict;
        }
    }

    /// <summary>Made at first use, once the scene has set the button.</summary>
    private ButtonPop pop => _pop ??= new ButtonPop(_btn, _rectTransform, _animationDuration);
}

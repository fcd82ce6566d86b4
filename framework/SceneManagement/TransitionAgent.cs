using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>
/// The loading cover: a full-screen image with a loading bar that fills by made-up steps every frame and jumps
/// ahead with the real load progress. It sits on the scene switcher's persistent object, which reaches it.
/// </summary>
public class TransitionAgent : Component
{
    private const float QuickStepsUntil = 0.8f;
    private const float BigStepsUntil = 0.5f;

    public Image? _transitionImage;
    public Image? _loadingBar;
    public Image? _loadingBarBG;
    public Text? _progressText;
    private bool _showLoadingBar;
    internal FakeLoading _fakeLoading;

    public bool showLoadingBar => _showLoadingBar;

    public FakeLoading fakeLoading => _fakeLoading;

    /// <summary>The cover, bar and background start hidden; the label keeps its authored state.</summary>
    protected override void OnCreate()
    {
        show(_transitionImage, false);
        show(_loadingBar, false);
        show(_loadingBarBG, false);
    }

    protected override void OnEnabled() => this.addListener(SceneManager.LoadingProgressKey, onSceneLoadingProgress);

    /// <summary>A made-up step each frame the pause allows, while the bar is up; the bar never goes back or past full.</summary>
    protected override void OnUpdate()
    {
        if (!_showLoadingBar)
        {
            return;
        }
        var now = Time.time;
        if (now < _fakeLoading._lastTime + _fakeLoading._waitForSec)
        {
            return;
        }
        _fakeLoading._lastTime = now;
        _fakeLoading._waitForSec = _fakeLoading._currentRatio <= QuickStepsUntil ? 0f : GameRandom.Range(0.016f, 0.05f);
        _fakeLoading._currentRatio += _fakeLoading._currentRatio <= BigStepsUntil ? GameRandom.Range(0.1f, 0.15f) : GameRandom.Range(0.01f, 0.03f);
        setFill(Math.Max(_fakeLoading._currentRatio, _loadingBar != null ? _loadingBar.fillAmount : 0f));
    }

    protected override void OnQuit() => this.removeListener(SceneManager.LoadingProgressKey, onSceneLoadingProgress);

    /// <summary>Brings the cover in, then the empty bar when the transition asks for it, then calls back.</summary>
    public void transitionIn(ISceneTransition transition, Action onTransitionComplete)
    {
        _fakeLoading._lastTime = 0f;
        _fakeLoading._waitForSec = 0f;
        var cover = requireCover();
        show(cover, true);
        transition.onTransitionIn(cover, () =>
        {
            _showLoadingBar = transition.showLoadingBar;
            if (_showLoadingBar)
            {
                setFill(0f);
                _fakeLoading = default;
            }
            showBar(_showLoadingBar);
            if (transition.waitForSecAfterTransitionIn > 0f)
            {
                StartRoutine(afterGameSeconds(transition.waitForSecAfterTransitionIn, onTransitionComplete));
            }
            else
            {
                onTransitionComplete();
            }
        });
    }

    /// <summary>Takes the bar away, then the cover, then calls back.</summary>
    public void transitionOut(ISceneTransition transition, Action onTransitionComplete)
    {
        showBar(false);
        _showLoadingBar = false;
        var cover = requireCover();
        transition.onTransitionOut(cover, () =>
        {
            show(cover, false);
            onTransitionComplete();
        });
    }

    /// <summary>The real progress; from 0.8 on it counts as done, and the bar never goes back.</summary>
    private void onSceneLoadingProgress(object sender, Event<float> e)
    {
        if (!_showLoadingBar)
        {
            return;
        }
        Log.Info("[TransitionAgent::onSceneLoadingProgress] e.data: " + e.data.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (e.data >= QuickStepsUntil)
        {
            e.data = 1f;
        }
        if (_fakeLoading._currentRatio < e.data)
        {
            _fakeLoading._currentRatio = e.data;
            setFill(e.data);
        }
    }

    private Image requireCover() =>
        _transitionImage ?? throw new InvalidOperationException("[TransitionAgent::transitionIn] The loading cover has no cover image.");

    /// <summary>The bar's fill, at most full.</summary>
    private void setFill(float fill)
    {
        if (_loadingBar != null)
        {
            _loadingBar.fillAmount = Math.Min(1f, fill);
        }
    }

    private void showBar(bool visible)
    {
        show(_loadingBar, visible);
        show(_loadingBarBG, visible);
        show(_progressText, visible);
    }

    private static void show(Component? widget, bool visible)
    {
        if (widget != null)
        {
            widget.sceneObject.SetActive(visible);
        }
    }

    private static IEnumerator<object?> afterGameSeconds(float seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }
}

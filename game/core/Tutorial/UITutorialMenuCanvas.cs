using Orevale.Engine;

namespace Orevale.Core;

/// <summary>
/// The tutorial overlay: one hint per step, at most one on screen. Any press hides the hint that is up; the
/// saved record decides which steps may still be shown.
/// </summary>
public class UITutorialMenuCanvas : UIBaseMenuCanvas
{
    internal TutorialSO? _tutorialSO;
    internal TutorialInfo[] _tutorialSteps = Array.Empty<TutorialInfo>();

    private TutorialInfo? _currentActiveStepInfo;
    private bool _isAnyTutorialShown;

    public override void menuWillAppear() => initialize();

    /// <summary>Hides every hint and clears the shown mark.</summary>
    public void initialize()
    {
        _isAnyTutorialShown = false;
        foreach (var info in _tutorialSteps)
        {
            info.deactivate();
        }
    }

    /// <summary>
    /// Shows the step's hint in place of the one up. With no hint for the step nothing new shows, and the
    /// current record becomes the stored step's.
    /// </summary>
    public void show(TutorialStep step)
    {
        if (!isStepAvailable(step))
        {
            return;
        }
        if (_isAnyTutorialShown)
        {
            _currentActiveStepInfo?.deactivate();
        }
        _currentActiveStepInfo = getInfo(record.step);
        var info = getInfo(step);
        if (info is null)
        {
            return;
        }
        info.activate();
        _isAnyTutorialShown = true;
        _currentActiveStepInfo = info;
    }

    /// <summary>Hides the step's hint; the current record stays, so completing it later still counts.</summary>
    public void hide(TutorialStep step)
    {
        if (!isStepAvailable(step))
        {
            return;
        }
        if (getInfo(step) is { } info)
        {
            _isAnyTutorialShown = false;
            info.deactivate();
        }
    }

    public void setStateCompleted(TutorialStep step)
    {
        _currentActiveStepInfo?.deactivate();
        record.setStateComplete(step);
        _currentActiveStepInfo = null;
    }

    /// <summary>Completes the step of the hint shown last, if any.</summary>
    public void setPreviousCompleted()
    {
        if (_currentActiveStepInfo is { } info)
        {
            info.deactivate();
            record.setStateComplete(info.step);
        }
        _currentActiveStepInfo = null;
    }

    /// <summary>The first record of the step, or null.</summary>
    public TutorialInfo? getInfo(TutorialStep step) => Array.Find(_tutorialSteps, info => info.step == step);

    protected override void OnCreate() => initialize();

    protected override void OnUpdate()
    {
        if (_isAnyTutorialShown && Input.GetMouseButtonDown(0) && _currentActiveStepInfo is { } info)
        {
            hide(info.step);
        }
    }

    private TutorialSO record =>
        _tutorialSO ?? throw new InvalidOperationException($"[UITutorialMenuCanvas] '{name}' has no tutorial record.");

    private bool isStepAvailable(TutorialStep step) => record.isStepAvailable(step);
}

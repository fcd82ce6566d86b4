using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>The scene's way to the tutorial overlay, found by its tag when the manager is created.</summary>
public class TutorialManager : BaseSingleton<TutorialManager>
{
    public const string TutorialTag = "Tutorial";

    internal TutorialSO? _tutorialSO;

    private UITutorialMenuCanvas? _uiTutorialMenu;

    public void show(TutorialStep step) => menu.show(step);

    public void hide(TutorialStep step) => menu.hide(step);

    public void setStateCompleted(TutorialStep step) => menu.setStateCompleted(step);

    /// <summary>Completes the hint the previous phase showed; each phase's scripted start calls it first.</summary>
    public void setCompletePrevious() => menu.setPreviousCompleted();

    protected override void OnCreate()
    {
        _uiTutorialMenu = Objects.FindWithTag(TutorialTag)?.GetComponent<UITutorialMenuCanvas>();
    }

    private UITutorialMenuCanvas menu =>
        _uiTutorialMenu ?? throw new InvalidOperationException($"[TutorialManager] No {nameof(UITutorialMenuCanvas)} on an object tagged \"{TutorialTag}\".");
}

using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>How the loading cover comes in and goes out, and whether it shows the loading bar.</summary>
public interface ISceneTransition
{
    void onTransitionIn(Image coverImage, Action onTransitionComplete);

    void onTransitionOut(Image coverImage, Action onTransitionComplete);

    float transitionInDuration { get; set; }

    float transitionOutDuration { get; set; }

    float waitForSecAfterTransitionIn { get; set; }

    float waitForSecAfterTransitionOut { get; set; }

    bool showLoadingBar { get; }
}

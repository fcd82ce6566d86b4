/*
 * Holds a cover transition's timings and leaves its behaviour to virtual members that throw until
 * overridden, so a subclass missing one still compiles and fails only when TransitionAgent uses
 * it.
 */
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>Base of a cover transition: its durations; a subclass supplies the moves and the bar choice.</summary>
public abstract class SceneTransition : ISceneTransition
{
    protected SceneTransition(float transitionInDuration, float transitionOutDuration, float waitForSecAfterTransitionIn, float waitForSecAfterTransitionOut)
    {
        this.transitionInDuration = transitionInDuration;
        this.transitionOutDuration = transitionOutDuration;
        this.waitForSecAfterTransitionIn = waitForSecAfterTransitionIn;
        this.waitForSecAfterTransitionOut = waitForSecAfterTransitionOut;
    }

    public float transitionInDuration { get; set; }

    public float transitionOutDuration { get; set; }

    /// <summary>
    /// Seconds TransitionAgent waits before reporting completion; zero or less reports at once.
    /// </summary>
    public float waitForSecAfterTransitionIn { get; set; }

    public float waitForSecAfterTransitionOut { get; set; }

    /// <summary>
    /// Read inside the transition-in callback, after the cover's move.
    /// </summary>
    public virtual bool showLoadingBar =>
        throw new NotImplementedException("[SceneTransition::showLoadingBar] This method must be overrided by the subclass.");

    /// <summary>
    /// An override must invoke the callback, since the bar, the wait and the caller's continuation
    /// depend on it.
    /// </summary>
    public virtual void onTransitionIn(Image coverImage, Action onTransitionComplete) =>
        throw new NotImplementedException("[SceneTransition::onTransitionIn] This method must be overrided by the subclass.");

    /// <summary>
    /// The bar is already hidden here, but the cover is deactivated only by the callback.
    /// </summary>
    public virtual void onTransitionOut(Image coverImage, Action onTransitionComplete) =>
        throw new NotImplementedException("[SceneTransition::onTransitionOut] This method must be overrided by the subclass.");
}

/*
 * Separates callers that control an animation from AnimatorComponent, which carries out these
 * calls on an engine Animator.
 */
namespace VeltoLib;

/// <summary>Playback control of an animated prop.</summary>
public interface IAnimator
{
    void playAnimation(string animationName);

    void playAnimation(int animationHash);

    void playBlendingAnimation(string animationName, float normalizedTransitionDuration, int layer, float normalizedTimeOffset, float normalizedTransitionTime);

    void pauseAnimation();

    void resumeAnimation();

    /// <summary>
    /// AnimatorComponent rewinds the current state before disabling the animator, whereas
    /// pauseAnimation disables it where it stands.
    /// </summary>
    void stopAnimation();

    void resetAnimation();

    void changeSpeedMultiplier(float value);

    void changeOffset(float value);

    void changeParameter(string name, float value);

    void changeParameter(string name, int value);

    void changeParameter(string name, bool value);
}

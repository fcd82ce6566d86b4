using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>An animator for models that play named clips on demand: it idles until told, each clip's speed follows the speed multiplier.</summary>
public static class ClipAnimator
{
    public static AnimatorComponent build(SceneObject root, string name, params AnimationClip[] clips)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(AnimatorComponent.kSpeedMultiplier, AnimatorParameterType.Float, 1f);
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Idle", new AnimationClip("Idle", 1f));
        foreach (var clip in clips)
        {
            layer.AddState(clip.name, clip).speedParameter = AnimatorComponent.kSpeedMultiplier;
        }
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        var component = root.AddComponent<AnimatorComponent>();
        component.animator = animator;
        return component;
    }
}

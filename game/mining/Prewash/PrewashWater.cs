using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The machine's water: a sheet in the tub that rises while the jets open and sinks as they close, scrubbed by
/// the "normalizedTime" parameter of the machine's animator.
/// </summary>
public static class PrewashWater
{
    public const string WaterName = "Water";
    public const float RiseHeight = 0.3f;

    /// <summary>Adds the water sheet at the tub's floor and the animator that moves it to a prewash model.</summary>
    public static void attach(SkinModel model, Vector3 floor, Vector2 size)
    {
        var machine = (PrewashItemComponent)model.item;
        var water = new SceneObject(WaterName, model.root.transform);
        water.transform.localPosition = floor;
        water.AddComponent<MeshFilter>().sharedMesh = MeshKit.Box(new Vector3(size.x, 0.02f, size.y));
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("PrewashWater")!);
        var clip = new AnimationClip("PrewashWater", 1f)
            .AddKeys(WaterName, TransformProperty.LocalPosition, (0f, floor), (0.5f, floor + Vector3.up * RiseHeight), (1f, floor));
        var controller = new AnimatorController("PrewashMachine");
        controller.AddParameter(PrewashTool.NormalizedTimeParameter, AnimatorParameterType.Float);
        var layer = controller.AddLayer("Base");
        var state = layer.AddState("Water", clip);
        state.timeParameter = PrewashTool.NormalizedTimeParameter;
        layer.defaultState = state;
        var animator = model.root.AddComponent<Animator>();
        animator.controller = controller;
        machine._prewashMachine = model.root.transform;
        machine._animator = animator;
        machine._waterRenderer = renderer;
    }
}

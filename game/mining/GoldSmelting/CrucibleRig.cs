using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// Makes a smelting skin's pot a working crucible: the pot's shared blend material, the molten surface's shared ramp
/// material and its poses, the heat, danger and stream effects, and the "cup_drop" clip that tips the pot toward −x
/// with its stream start, stream stop and end events. Sizes are in the skin's units; effects in the level's.
/// </summary>
public static class CrucibleRig
{
    public const string CupName = "Cup";
    public const string MoltenName = "Molten";

    /// <summary>The molten surface hangs under a group a tenth of the pot's scale, so the pour's fixed sink stays small.</summary>
    public const float MoltenScale = 0.1f;

    public const float PourLength = 4.2f;

    private static readonly Color Hot = new(1f, 0.42f, 0.08f, 1f);
    private static readonly Color MoltenBase = new(0.75f, 0.38f, 0.05f, 1f);
    private static readonly Color MoltenHot = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>Wires the pot group <paramref name="cup"/> (at the rim's middle) and its molten disc into the crucible.</summary>
    public static void rig(GoldSmeltingItemComponent crucible, Transform cup, Transform molten, Color cold, int id)
    {
        var cupMaterial = SharedMaterials.GetOrCreate($"GoldSmelting/Crucible{id}", () =>
        {
            var material = new Material(Shader.Find("Crucible")!);
            material.SetColor("_ColdColor", cold);
            material.SetColor("_HotColor", Hot);
            return material;
        });
        foreach (var renderer in cup.sceneObject.GetComponentsInChildren<MeshRenderer>(true).Where(r => !r.transform.IsChildOf(molten)))
        {
            renderer.sharedMaterial = cupMaterial;
        }
        var moltenMaterial = SharedMaterials.GetOrCreate("GoldSmelting/Molten", () =>
        {
            var material = new Material(Shader.Find("Molten")!);
            material.SetColor("_BaseColor", MoltenBase);
            material.SetColor("_HotColor", MoltenHot);
            return material;
        });
        foreach (var renderer in molten.sceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.sharedMaterial = moltenMaterial;
        }
        crucible._cupMaterial = cupMaterial;
        crucible._goldLiquidMaterial = moltenMaterial;
        crucible._liquid = molten;
        crucible._cupInfo = new GoldCupInfo
        {
            liquidStartPos = new Vector3(0f, -2.3f, 0f),
            liquidEndPos = new Vector3(0f, -0.45f, 0f),
            liquidStartScale = Vector3.one * 0.45f,
            liquidEndScale = Vector3.one,
        };
        molten.localPosition = crucible._cupInfo.liquidEndPos;
        molten.localScale = crucible._cupInfo.liquidEndScale;
        crucible._downDistance = 0.6f;
        crucible._heatVFX = Effect(crucible.transform, "HeatVFX", new Vector3(0f, 0.3f, 0f), new Color(1f, 0.55f, 0.1f, 0.8f), 0.16f, rising: true);
        crucible._dangerVFX = Effect(cup, "DangerVFX", new Vector3(0f, 0.05f, 0f), new Color(1f, 0.12f, 0.05f, 0.8f), 0.3f, rising: true);
        crucible._flowDown = Effect(cup, "FlowDown", new Vector3(-0.25f, 0f, 0f), MoltenHot, 0.16f, rising: false);
        crucible._animator = Animator(crucible.sceneObject, cup.localPosition);
    }

    /// <summary>The pot rises and moves over the mold, tips, pours, and comes back.</summary>
    private static AnimatorComponent Animator(SceneObject root, Vector3 rest)
    {
        var over = rest + new Vector3(-0.75f, 0.3f, 0f);
        var clip = new AnimationClip(Animations.GoldMelting.CupDrop, PourLength)
            .AddKeys(CupName, TransformProperty.LocalPosition, (0f, rest), (0.8f, over), (3.4f, over), (PourLength, rest))
            .AddKeys(CupName, TransformProperty.LocalRotation, (0f, Vector3.zero), (0.8f, new Vector3(0f, 0f, 40f)), (1.3f, new Vector3(0f, 0f, 105f)),
                (3.4f, new Vector3(0f, 0f, 105f)), (PourLength, Vector3.zero))
            .AddEvent(1.2f / PourLength, nameof(GoldSmeltingItemComponent.onCupLiquidDropingStarted))
            .AddEvent(3.3f / PourLength, nameof(GoldSmeltingItemComponent.onCupStopFlowAction))
            .AddEvent(0.99f, nameof(GoldSmeltingItemComponent.onCupDropAnimationComplete));
        return ClipAnimator.build(root, "Crucible", clip);
    }

    /// <summary>A looping effect: rising sparks and glow, or a falling stream of molten drops.</summary>
    private static ParticleSystem Effect(Transform parent, string name, Vector3 at, Color colour, float size, bool rising)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = at;
        return ParticlePresets.Add(obj, 1f,
            lifetime: rising ? new MinMaxCurve(0.5f, 1f) : new MinMaxCurve(0.6f, 0.7f),
            speed: rising ? new MinMaxCurve(0.5f, 1.5f) : new MinMaxCurve(0f, 0.2f),
            size: new MinMaxCurve(size * 0.5f, size),
            colour: new MinMaxGradient(colour, Color.Lerp(colour, Color.white, 0.4f)),
            gravity: rising ? -0.3f : 1.5f, rate: rising ? 30f : 120f, radius: rising ? 0.25f : 0.02f, loop: true, additive: true);
    }
}

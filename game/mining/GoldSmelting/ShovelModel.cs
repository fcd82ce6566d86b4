/*
 * Assembles the gold shovel in code and sets up the ShovelForGold component that fills, carries
 * and drops the nuggets. The build method makes the blade, walls, handle and spawn point under one
 * root, fills in the component's fields, and lastly has the clips made. Those clips move the root
 * itself, and their events name ShovelForGold's methods, so clip timing decides when the nuggets
 * ride and fall.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// The gold shovel: a steel blade with low walls (open at its front, toward −x) on a wooden handle, resting right of
/// the crucible, with its "shovel_drop" clip (swing over the pot, tip, swing back) and the clip's four events.
/// </summary>
public static class ShovelModel
{
    /// <summary>
    /// ScriptedSmelting looks for this name on screen to time its drop shot.
    /// </summary>
    public const string BladeName = "Blade";
    /// <summary>
    /// In clip seconds; event times are divided by it because they are given as a share of the
    /// clip.
    /// </summary>
    public const float DropLength = 1.8f;

    private static readonly Color Steel = SkinModel.Hex("9EA4AA");
    private static readonly Color Wood = SkinModel.Hex("8B5A2B");

    public static ShovelForGold build(Transform parent, Vector3 rest, float rimHeight)
    {
        var obj = new SceneObject("ShovelForGold", parent);
        obj.transform.localPosition = rest;
        var shovel = obj.AddComponent<ShovelForGold>();
        var blade = GoldSmeltingToolTemplate.Block(obj.transform, BladeName, new Vector3(1.2f, 0.06f, 1f), Vector3.zero, Steel);
        blade.sceneObject.AddComponent<BoxCollider>().size = new Vector3(1.2f, 0.06f, 1f);
        Wall(obj.transform, new Vector3(0.06f, 0.3f, 1f), new Vector3(0.6f, 0.15f, 0f));
        Wall(obj.transform, new Vector3(1.2f, 0.3f, 0.06f), new Vector3(0f, 0.15f, 0.5f));
        Wall(obj.transform, new Vector3(1.2f, 0.3f, 0.06f), new Vector3(0f, 0.15f, -0.5f));
        var handle = new SceneObject("Handle", obj.transform);
        handle.transform.localPosition = new Vector3(1.6f, 0.45f, 0f);
        handle.transform.localRotation = Quaternion.Euler(0f, 0f, -70f);
        handle.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.07f, 2.2f);
        handle.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Wood };

        var spawn = new SceneObject("GoldSpawnPoint", obj.transform).transform;
        // With the 0.3 radius, nugget centres start 0.15 to 0.75 above the blade's middle, inside
        // the walls.
        spawn.localPosition = new Vector3(0f, 0.45f, 0f);
        shovel._goldSpawnPoint = spawn;
        shovel._spawnRadius = 0.3f;
        shovel._goldPrefab = MineralPieces.templates(MineralType.Gold)[0];
        shovel._goldCount = 20;
        // The least and greatest random size factor, drawn once per nugget and applied to all its
        // axes.
        shovel._goldScale = new Vector2(0.24f, 0.34f);
        shovel._animator = Animator(obj, rest, new Vector3(0.5f, rimHeight + 1.1f, 0f));
        return shovel;
    }

    private static void Wall(Transform parent, Vector3 size, Vector3 at) =>
        GoldSmeltingToolTemplate.Block(parent, "BladeWall", size, at, Steel).sceneObject.AddComponent<BoxCollider>().size = size;

    /// <summary>Rests while the gold settles, swings over the pot, tips its open front down, holds, and swings back.</summary>
    private static AnimatorComponent Animator(SceneObject root, Vector3 rest, Vector3 over)
    {
        // A positive turn about z lowers the −x side, where the blade has no wall.
        var tipped = new Vector3(0f, 0f, 65f);
        // The first event fires at 0.25, just as the swing begins, so the nuggets are kinematic
        // before the shovel moves. The drop at 0.95 (a share of about 0.53) falls during the tip,
        // which runs from 0.8 to 1.05.
        var clip = new AnimationClip(Animations.ShovelForGold.ShovelDrop, DropLength)
            .AddKeys("", TransformProperty.LocalPosition, (0f, rest), (0.25f, rest), (0.8f, over), (1.35f, over), (DropLength, rest))
            .AddKeys("", TransformProperty.LocalRotation, (0f, Vector3.zero), (0.8f, Vector3.zero), (1.05f, tipped), (1.35f, tipped), (DropLength, Vector3.zero))
            .AddEvent(0.25f / DropLength, nameof(ShovelForGold.onShovelOnStartMovingPhase))
            .AddEvent(0.95f / DropLength, nameof(ShovelForGold.onShovelOnDropPhase))
            .AddEvent(0.99f, nameof(ShovelForGold.onDropAnimationComplete));
        // Without keys this clip moves nothing; its event only runs the callback given to
        // playCollectAnimation.
        var collect = new AnimationClip(Animations.ShovelForGold.ShovelCollect, 1f)
            .AddEvent(0.99f, nameof(ShovelForGold.onCollectAnimationComplete));
        return ClipAnimator.build(root, "ShovelForGold", clip, collect);
    }
}

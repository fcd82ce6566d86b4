/*
 * Builds the explosive models, choosing by id both the item component and the parts. The two
 * switches in build must agree, because Pin and the C4 case cast the item to the component type
 * they fill in. FuseOn adds a fuse to the single stick and the bundle, Pin adds the pull ring to
 * the two pin bombs, and Blink makes the C4's light. Once the parts are in place, Sounds equips
 * items that are a DynamiteItemComponent, and Finish receives the three poses.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// Explosives: a stick of dynamite, a bundle, a molotov bottle, a round pin bomb, a C4 block and a grenade. The
/// sticks burn with a fuse loop, the bottle with a fire loop; the bombs' pins fly off; the C4's light blinks.
/// </summary>
public static class DynamiteSkins
{
    private static readonly Color Fuse = new(0.85f, 0.8f, 0.6f, 1f);
    private static readonly Color Spark = new(1f, 0.6f, 0.1f, 1f);

    /// <summary>
    /// Id 0 and ids without a case of their own fall to the defaults of both switches, which pair
    /// DynamiteItemComponent with the single stick.
    /// </summary>
    public static ItemComponent build(int id)
    {
        var model = new SkinModel(ToolType.Dynamite, id, root => id switch
        {
            2 => root.AddComponent<MolotovItemComponent>(),
            3 or 5 => root.AddComponent<PinBombItemComponent>(),
            4 => root.AddComponent<C4ItemComponent>(),
            _ => root.AddComponent<DynamiteItemComponent>(),
        });
        switch (id)
        {
            case 1:
                // Two sticks side by side and a third behind them. Their middle is at z = 0.14 /
                // 3, about 0.047, which is why the tape and the fuse are placed at z = 0.05.
                foreach (var (x, z) in new[] { (-0.09f, 0f), (0.09f, 0f), (0f, 0.14f) })
                {
                    model.Part("Stick", MeshKit.Cylinder(0.085f, 0.55f), SkinModel.Hex("C62828"), new Vector3(x, 0.28f, z));
                }
                model.Part("Tape", MeshKit.Box(new Vector3(0.38f, 0.06f, 0.34f)), SkinModel.Hex("3A3A3A"), new Vector3(0f, 0.3f, 0.05f));
                FuseOn(model, new Vector3(0f, 0.55f, 0.05f));
                break;
            case 2:
                model.Glass("Bottle", MeshKit.Cylinder(0.12f, 0.35f), new Color(0.3f, 0.7f, 0.3f, 0.65f), new Vector3(0f, 0.18f, 0f));
                model.Glass("Neck", MeshKit.Cylinder(0.045f, 0.2f), new Color(0.3f, 0.7f, 0.3f, 0.65f), new Vector3(0f, 0.45f, 0f));
                // Narrower than the bottle (0.1 against 0.12) and lower than its top, so the fuel
                // shows through the glass as a part-filled bottle.
                model.Part("Fuel", MeshKit.Cylinder(0.1f, 0.2f), SkinModel.Hex("E08A1E"), new Vector3(0f, 0.12f, 0f));
                model.Part("Rag", MeshKit.IcoSphere(0.06f, 1, 0.3f, 3), SkinModel.Hex("EDE3C8"), new Vector3(0f, 0.58f, 0f));
                model.Part("Flame", MeshKit.Cone(0.04f, 0.12f), Spark, new Vector3(0f, 0.62f, 0f), glow: 1.5f);
                break;
            case 3:
                model.Part("Shell", MeshKit.Sphere(0.22f), SkinModel.Hex("1F1F24"), new Vector3(0f, 0.22f, 0f));
                model.Part("Cap", MeshKit.Cylinder(0.06f, 0.06f), SkinModel.Hex("6E7378"), new Vector3(0f, 0.45f, 0f));
                model.Part("Lever", MeshKit.Box(new Vector3(0.04f, 0.22f, 0.05f)), SkinModel.Hex("8A8F94"), new Vector3(0.1f, 0.4f, 0f), new Vector3(0f, 0f, -25f));
                // Pin makes the ring's tube a fifth of its radius: 0.06 gives 0.012 here, and the
                // grenade's 0.04 gives 0.008. It also stores the ring in the item's _pin, so it
                // works just for ids whose component is a PinBombItemComponent.
                Pin(model, new Vector3(-0.08f, 0.5f, 0f), 0.06f);
                break;
            case 4:
                // The layers stack upwards: the block's top is at 0.12, the timer reaches 0.165,
                // the display 0.175, and the light sits just above at 0.19. Changing one height
                // means moving whatever lies on it.
                model.Part("Block", MeshKit.Box(new Vector3(0.45f, 0.12f, 0.3f)), SkinModel.Hex("D9CBA3"), new Vector3(0f, 0.06f, 0f));
                model.Part("Timer", MeshKit.Box(new Vector3(0.16f, 0.05f, 0.1f)), SkinModel.Hex("202020"), new Vector3(0f, 0.14f, 0f));
                model.Part("Display", MeshKit.Box(new Vector3(0.1f, 0.01f, 0.05f)), SkinModel.Hex("FF3B30"), new Vector3(0f, 0.17f, 0f), glow: 1f);
                model.Rod("Wire", 0.008f, SkinModel.Hex("E53935"), new Vector3(-0.08f, 0.14f, 0f), new Vector3(-0.2f, 0.13f, 0.1f));
                model.Rod("Wire", 0.008f, SkinModel.Hex("1E88E5"), new Vector3(0.08f, 0.14f, 0f), new Vector3(0.2f, 0.13f, 0.1f));
                ((C4ItemComponent)model.item)._vfx = Blink(model.root.transform, new Vector3(0f, 0.19f, 0f));
                break;
            case 5:
                model.Part("Body", MeshKit.Ellipsoid(new Vector3(0.14f, 0.18f, 0.14f)), SkinModel.Hex("4E5B3A"), new Vector3(0f, 0.18f, 0f));
                model.Part("Top", MeshKit.Cylinder(0.05f, 0.08f), SkinModel.Hex("8A8F94"), new Vector3(0f, 0.38f, 0f));
                model.Part("Lever", MeshKit.Box(new Vector3(0.03f, 0.2f, 0.04f)), SkinModel.Hex("8A8F94"), new Vector3(0.08f, 0.3f, 0f), new Vector3(0f, 0f, -15f));
                Pin(model, new Vector3(-0.07f, 0.4f, 0f), 0.04f);
                break;
            default:
                model.Part("Stick", MeshKit.Cylinder(0.09f, 0.6f), SkinModel.Hex("D32F2F"), new Vector3(0f, 0.3f, 0f));
                model.Part("Label", MeshKit.Cylinder(0.092f, 0.15f), SkinModel.Hex("F5E6C4"), new Vector3(0f, 0.3f, 0f));
                FuseOn(model, new Vector3(0f, 0.6f, 0f));
                break;
        }
        // The type test also accepts classes derived from DynamiteItemComponent, so the sounds
        // follow the component's type and not the id.
        if (model.item is DynamiteItemComponent { } explosive)
        {
            explosive._audioController = Sounds(model.root);
        }
        return model.Finish(
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 0f, 15f), 1f),
            SkinModel.Pose(new Vector3(0f, -0.3f, 0f), new Vector3(0f, 30f, 10f), 1.4f),
            SkinModel.Pose(Vector3.zero, new Vector3(0f, 0f, 0f), 1.4f));
    }

    /// <summary>The pull ring, the part that flies off when the bomb is thrown.</summary>
    private static void Pin(SkinModel model, Vector3 at, float radius) =>
        ((PinBombItemComponent)model.item)._pin = model.Part("Pin", MeshKit.Torus(radius, radius * 0.2f), SkinModel.Hex("C0C6CC"), at, new Vector3(0f, 0f, 90f));

    /// <summary>The C4's light: one red flash over its display each time the signal beeps.</summary>
    private static ParticleSystem Blink(Transform root, Vector3 at)
    {
        // The light gets a child object of its own, so its position can be set without moving the
        // model.
        var obj = new SceneObject("Signal", root);
        obj.transform.localPosition = at;
        // A burst of one particle from a nearly pointlike source gives a single flash at one spot.
        // Local simulation space makes a live flash move along with the model.
        return ParticlePresets.Add(obj, 0.3f, 0.3f, 0f, 0.3f, new MinMaxGradient(SkinModel.Hex("FF2A1F"), SkinModel.Hex("FF6A3D")), burst: 1,
            radius: 0.001f, space: ParticleSystemSimulationSpace.Local, additive: true);
    }

    /// <summary>The model's own sound player with its burning loops, which only a level starts.</summary>
    private static AudioController Sounds(SceneObject root)
    {
        root.AddComponent<AudioSource>();
        var audio = root.AddComponent<AudioController>();
        // Each sound is loaded by the name of its enum member, so SoundFX.DynamiteFuseLoop needs
        // an asset called "DynamiteFuseLoop"; renaming either one alone breaks the lookup. Both
        // loops go into the list whichever explosive is being built.
        audio._audioList = [.. new[] { SoundFX.DynamiteFuseLoop, SoundFX.DynamiteFireLoop }
            .Select(sound => new AudioData(sound, DataAssets.Load<BasicAudioSO>(sound.ToString())))];
        return audio;
    }

    /// <summary>
    /// Runs the fuse from the given point through one bend to a tip 0.08 aside and 0.18 up, and
    /// puts the glowing spark on that tip. For the single stick, (0, 0.6, 0) leads through (0.02,
    /// 0.7, 0) to (0.08, 0.78, 0). The start should be the top of the stick, or the fuse floats or
    /// sinks in.
    /// </summary>
    private static void FuseOn(SkinModel model, Vector3 from)
    {
        var tip = from + new Vector3(0.08f, 0.18f, 0f);
        model.Rod("Fuse", 0.012f, Fuse, from, from + new Vector3(0.02f, 0.1f, 0f), tip);
        model.Part("Spark", MeshKit.Sphere(0.03f), Spark, tip, glow: 1.5f);
    }
}

/*
 * Assembles a bank character from nested scene objects and simple meshes, each body part parented
 * to a bone and moving rigidly with it. Build makes the torso chain from the hips up, hands the
 * upper spine bone to Arm and the hips to Leg once per side, and puts the animator on the root
 * last. The Paths table repeats the same nesting as text, and CustomerPose reads it through Path
 * to address its clip keys. A bone renamed or reparented in the builders must therefore change in
 * the table too.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>
/// A bank character: a humanoid skeleton under "mixamorig:Hips" whose bones carry rigid body parts, with the
/// customers' animator on the root. The root stands on the floor, facing +z.
/// </summary>
public static class CustomerRig
{
    public const string BonePrefix = "mixamorig:";
    /// <summary>
    /// Shared by Build and the standing pose, so the template and the clips agree on where the hips
    /// rest. The legs are cut to fit it: 0.95 - 0.06 - 0.42 - 0.42 leaves the foot bone 0.05 above
    /// the root.
    /// </summary>
    public const float HipsHeight = 0.95f;
    /// <summary>
    /// Hip height of the seated pose. With the thighs level and the shins upright the foot bone
    /// ends near the floor: 0.52 - 0.06 - 0.42 is 0.04, less about 0.015 for the thighs' last two
    /// degrees.
    /// </summary>
    public const float SeatHeight = 0.52f;

    /// <summary>
    /// Keyed by short name, with the prefix left out; Path adds it to each segment, so "LeftLeg"
    /// gives "mixamorig:Hips/mixamorig:LeftUpLeg/mixamorig:LeftLeg". A name that is not a key here
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, string> Paths = new()
    {
        ["Hips"] = "Hips",
        ["Spine"] = "Hips/Spine",
        ["Spine1"] = "Hips/Spine/Spine1",
        ["Spine2"] = "Hips/Spine/Spine1/Spine2",
        ["Neck"] = "Hips/Spine/Spine1/Spine2/Neck",
        ["Head"] = "Hips/Spine/Spine1/Spine2/Neck/Head",
        ["LeftShoulder"] = "Hips/Spine/Spine1/Spine2/LeftShoulder",
        ["LeftArm"] = "Hips/Spine/Spine1/Spine2/LeftShoulder/LeftArm",
        ["LeftForeArm"] = "Hips/Spine/Spine1/Spine2/LeftShoulder/LeftArm/LeftForeArm",
        ["LeftHand"] = "Hips/Spine/Spine1/Spine2/LeftShoulder/LeftArm/LeftForeArm/LeftHand",
        ["RightShoulder"] = "Hips/Spine/Spine1/Spine2/RightShoulder",
        ["RightArm"] = "Hips/Spine/Spine1/Spine2/RightShoulder/RightArm",
        ["RightForeArm"] = "Hips/Spine/Spine1/Spine2/RightShoulder/RightArm/RightForeArm",
        ["RightHand"] = "Hips/Spine/Spine1/Spine2/RightShoulder/RightArm/RightForeArm/RightHand",
        ["LeftUpLeg"] = "Hips/LeftUpLeg",
        ["LeftLeg"] = "Hips/LeftUpLeg/LeftLeg",
        ["LeftFoot"] = "Hips/LeftUpLeg/LeftLeg/LeftFoot",
        ["RightUpLeg"] = "Hips/RightUpLeg",
        ["RightLeg"] = "Hips/RightUpLeg/RightLeg",
        ["RightFoot"] = "Hips/RightUpLeg/RightLeg/RightFoot",
    };

    /// <summary>The path below the root of a bone by its short name ("LeftHand").</summary>
    public static string Path(string bone) => string.Join('/', Paths[bone].Split('/').Select(part => BonePrefix + part));

    /// <summary>A detached character template of that look, posed at rest, with its animator.</summary>
    public static SceneObject Build(CustomerLook look)
    {
        var root = SceneObject.CreateTemplate(look.name);
        // Scales the torso boxes across and in depth, and the sideways offsets of arms and thighs.
        // Heights and limb lengths stay the same for any build, so one set of poses fits them all.
        var w = look.width;
        var hips = Bone(root.transform, "Hips", new Vector3(0f, HipsHeight, 0f));
        Part(hips, "Pelvis", MeshKit.Box(new Vector3(0.34f * w, 0.2f, 0.22f * w)), Vector3.zero, look.trousers);
        var spine = Bone(hips, "Spine", new Vector3(0f, 0.1f, 0f));
        var spine1 = Bone(spine, "Spine1", new Vector3(0f, 0.1f, 0f));
        Part(spine1, "Belly", MeshKit.Box(new Vector3(0.36f * w, 0.3f, 0.2f * w)), new Vector3(0f, 0.02f, 0f), look.shirt);
        var spine2 = Bone(spine1, "Spine2", new Vector3(0f, 0.14f, 0f));
        Part(spine2, "Chest", MeshKit.Box(new Vector3(0.42f * w, 0.3f, 0.23f * w)), new Vector3(0f, 0.06f, 0f), look.shirt);
        var neck = Bone(spine2, "Neck", new Vector3(0f, 0.22f, 0f));
        Part(neck, "NeckSkin", MeshKit.Cylinder(0.055f, 0.1f, 12), new Vector3(0f, 0.02f, 0f), look.skin);
        Head(Bone(neck, "Head", new Vector3(0f, 0.07f, 0f)), look);
        // Side is the sign of x: -1 builds the left limbs and 1 the right, which is the
        // character's own left and right as it faces +z.
        foreach (var side in new[] { -1f, 1f })
        {
            Arm(spine2, side, look);
            Leg(hips, side, look);
        }
        // The animator sits on the root because the clip paths start at the hips, the root's
        // direct child.
        var animator = root.AddComponent<Animator>();
        animator.controller = CustomerAnimations.Controller();
        return root;
    }

    /// <summary>
    /// Positions are relative to the head bone, which lies at the base of the skull, and the
    /// features sit at positive z because the character faces that way. The look's width is not
    /// applied here.
    /// </summary>
    private static void Head(Transform head, CustomerLook look)
    {
        Part(head, "Face", MeshKit.Ellipsoid(new Vector3(0.11f, 0.13f, 0.12f)), new Vector3(0f, 0.11f, 0f), look.skin);
        Part(head, "Hair", MeshKit.Dome(0.118f, 16, 6), new Vector3(0f, 0.15f, -0.01f), look.hair);
        foreach (var side in new[] { -1f, 1f })
        {
            Part(head, side < 0 ? "LeftEye" : "RightEye", MeshKit.Sphere(0.016f, 8, 6), new Vector3(side * 0.04f, 0.125f, 0.105f), new Color(0.08f, 0.06f, 0.05f, 1f));
            Part(head, side < 0 ? "LeftEar" : "RightEar", MeshKit.Ellipsoid(new Vector3(0.02f, 0.035f, 0.025f)), new Vector3(side * 0.11f, 0.11f, 0f), look.skin);
        }
        Part(head, "Nose", MeshKit.Sphere(0.022f, 8, 6), new Vector3(0f, 0.1f, 0.12f), look.skin);
        Part(head, "Mouth", MeshKit.Box(new Vector3(0.05f, 0.01f, 0.01f)), new Vector3(0f, 0.055f, 0.11f), new Color(0.45f, 0.15f, 0.14f, 1f));
        if (look.cap)
        {
            Part(head, "Cap", MeshKit.Cylinder(0.125f, 0.07f, 16), new Vector3(0f, 0.22f, 0f), BankModels.Shade(look.shirt, 0.7f));
            var peak = Part(head, "Peak", MeshKit.Box(new Vector3(0.2f, 0.015f, 0.1f)), new Vector3(0f, 0.19f, 0.12f), look.trousers);
            // A negative x turn lifts the front edge of the peak, by about 0.009 at half its 0.1
            // depth.
            peak.localRotation = Quaternion.Euler(-10f, 0f, 0f);
        }
    }

    private static void Arm(Transform spine2, float side, CustomerLook look)
    {
        var prefix = side < 0 ? "Left" : "Right";
        var shoulder = Bone(spine2, prefix + "Shoulder", new Vector3(side * 0.06f, 0.17f, 0f));
        // The width spreads the arm's pivot but not the shoulder's, so the arm clears a broader
        // chest: 0.06 + 0.17 = 0.23 from the middle at width 1, and 0.264 at width 1.2.
        var arm = Bone(shoulder, prefix + "Arm", new Vector3(side * 0.17f * look.width, 0f, 0f));
        Part(arm, prefix + "Sleeve", MeshKit.Capsule(0.058f, 0.32f, 12, 4), new Vector3(0f, -0.13f, 0f), look.shirt);
        var fore = Bone(arm, prefix + "ForeArm", new Vector3(0f, -0.28f, 0f));
        Part(fore, prefix + "Cuff", MeshKit.Capsule(0.05f, 0.28f, 12, 4), new Vector3(0f, -0.12f, 0f), BankModels.Shade(look.shirt, 0.92f));
        var hand = Bone(fore, prefix + "Hand", new Vector3(0f, -0.25f, 0f));
        Part(hand, prefix + "Palm", MeshKit.Ellipsoid(new Vector3(0.04f, 0.06f, 0.025f)), new Vector3(0f, -0.05f, 0f), look.skin);
    }

    private static void Leg(Transform hips, float side, CustomerLook look)
    {
        var prefix = side < 0 ? "Left" : "Right";
        // The thigh's pivot moves out with the width as the pelvis box does, while its drop of
        // 0.06 is fixed because the hip heights count on it.
        var up = Bone(hips, prefix + "UpLeg", new Vector3(side * 0.095f * look.width, -0.06f, 0f));
        Part(up, prefix + "Thigh", MeshKit.Capsule(0.075f, 0.46f, 12, 4), new Vector3(0f, -0.2f, 0f), look.trousers);
        var leg = Bone(up, prefix + "Leg", new Vector3(0f, -0.42f, 0f));
        Part(leg, prefix + "Shin", MeshKit.Capsule(0.062f, 0.44f, 12, 4), new Vector3(0f, -0.2f, 0f), look.trousers);
        var foot = Bone(leg, prefix + "Foot", new Vector3(0f, -0.42f, 0f));
        Part(foot, prefix + "Shoe", MeshKit.Box(new Vector3(0.1f, 0.07f, 0.24f)), new Vector3(0f, -0.03f, 0.05f), look.shoes);
    }

    /// <summary>
    /// The prefixed name and the parent together form the path that clips look up, so both must
    /// match the Paths table. The position is the joint's offset from its parent joint.
    /// </summary>
    private static Transform Bone(Transform parent, string name, Vector3 localPosition)
    {
        var bone = new SceneObject(BonePrefix + name, parent).transform;
        bone.localPosition = localPosition;
        return bone;
    }

    /// <summary>
    /// Parts keep plain names without the bone prefix, so no path made by Path can land on one.
    /// </summary>
    private static Transform Part(Transform bone, string name, Mesh mesh, Vector3 localPosition, Color colour) =>
        BankModels.Part(bone, name, mesh, localPosition, colour);
}

/*
 * A call to place builds the whole penguin in the scene: a path object with its nodes, a body of
 * nested coloured parts, and a PenguinComponent wired to the path and to an animator. The
 * controller method supplies the animator's states, named by the PenguinAnimation constants that
 * PenguinComponent plays. The clips find their targets by object path below the penguin's root, so
 * part names and clip paths must agree. They animate Body and Head but not the root, whose
 * position and rotation PenguinComponent drives.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>A small penguin of rounded parts with its five animation states, walking a path of nodes.</summary>
public static class PenguinTemplate
{
    private const string Body = "Body";
    /// <summary>
    /// This path resolves because the head is created under the body with the name "Head"; renaming
    /// or reparenting either part would leave the clip without its target.
    /// </summary>
    private const string Head = "Body/Head";

    /// <summary>The penguin placed in the scene, walking the nodes given (world poses), in order and round again.</summary>
    public static PenguinComponent place(IReadOnlyList<(Vector3 Position, float Heading)> nodes)
    {
        var root = new SceneObject("Penguin");
        // The path is an object of its own, not a child of the penguin, because nodes under the
        // root would move along with the walking penguin.
        var path = new SceneObject("PenguinPath").transform;
        for (var i = 0; i < nodes.Count; i++)
        {
            // Nodes are created in list order, which becomes the child order PenguinComponent
            // walks; the first is also where the penguin starts.
            var node = new SceneObject("Node" + (i + 1), path).transform;
            node.SetPositionAndRotation(nodes[i].Position, Quaternion.Euler(0f, nodes[i].Heading, 0f));
        }
        var body = part(root.transform, Body, MeshKit.Ellipsoid(new Vector3(0.2f, 0.28f, 0.18f)), new Vector3(0f, 0.28f, 0f), new Color(0.12f, 0.12f, 0.16f, 1f));
        part(body, "Belly", MeshKit.Ellipsoid(new Vector3(0.15f, 0.22f, 0.08f)), new Vector3(0f, -0.02f, 0.11f), new Color(0.95f, 0.95f, 0.92f, 1f));
        var head = part(body, "Head", MeshKit.Sphere(0.13f), new Vector3(0f, 0.33f, 0f), new Color(0.12f, 0.12f, 0.16f, 1f));
        // A quarter turn about x carries the part's up axis to forward, so the beak points out of
        // the face.
        part(head, "Beak", MeshKit.Cone(0.04f, 0.1f), new Vector3(0f, 0f, 0.12f), new Color(0.98f, 0.6f, 0.15f, 1f)).localEulerAngles = new Vector3(90f, 0f, 0f);
        var penguin = root.AddComponent<PenguinComponent>();
        penguin._path = path;
        penguin._speed = 0.6f;
        var animator = root.AddComponent<Animator>();
        animator.controller = controller();
        // The animator sits on the root because the clip paths start there. Setting _animator here
        // also means PenguinComponent.OnStart need not look the component up.
        penguin._animator = root.AddComponent<AnimatorComponent>();
        penguin._animator.animator = animator;
        return penguin;
    }

    private static AnimatorController controller()
    {
        var controller = new AnimatorController("Penguin");
        var layer = controller.AddLayer("Base");
        // Each clip built with this helper ends on the same key it starts with, so a repeat joins
        // without a jump.
        AnimationClip Clip(string name, float length, string path, TransformProperty property, params (float, Vector3)[] keys) =>
            new AnimationClip(name, length, true).AddKeys(path, property, keys);
        // The default state is a slow breath: after 1 s the body is 3% wider and 3% lower, and
        // after 2 s it is back at its normal scale.
        layer.defaultState = layer.AddState(PenguinComponent.PenguinAnimation.Idle,
            Clip("Idle", 2f, Body, TransformProperty.LocalScale, (0f, Vector3.one), (1f, new Vector3(1.03f, 0.97f, 1.03f)), (2f, Vector3.one)));
        layer.AddState(PenguinComponent.PenguinAnimation.IdleStatic, Clip("IdleStatic", 1f, Body, TransformProperty.LocalScale, (0f, Vector3.one), (1f, Vector3.one)));
        // The keys are Euler angles: the head reaches 40° to one side at 0.4 s, swings to 40° on
        // the other by 1.2 s and is straight again at 1.6 s.
        layer.AddState(PenguinComponent.PenguinAnimation.Head,
            Clip("Head", 1.6f, Head, TransformProperty.LocalRotation, (0f, Vector3.zero), (0.4f, new Vector3(0f, 40f, 0f)), (1.2f, new Vector3(0f, -40f, 0f)), (1.6f, Vector3.zero)));
        layer.AddState(PenguinComponent.PenguinAnimation.Shake,
            Clip("Shake", 0.8f, Body, TransformProperty.LocalRotation, (0f, Vector3.zero), (0.2f, new Vector3(0f, 0f, 12f)), (0.6f, new Vector3(0f, 0f, -12f)), (0.8f, Vector3.zero)));
        // The waddle rolls the body between 8° and -8° twice a second for one full sway, and the
        // belly, head and beak tilt with it as its descendants.
        layer.AddState(PenguinComponent.PenguinAnimation.Walk,
            Clip("Walk", 0.5f, Body, TransformProperty.LocalRotation, (0f, new Vector3(0f, 0f, 8f)), (0.25f, new Vector3(0f, 0f, -8f)), (0.5f, new Vector3(0f, 0f, 8f))));
        return controller;
    }

    /// <summary>
    /// The position is local to the parent, so the head's 0.33 on a body at 0.28 puts it 0.61 above
    /// the root. The transform is returned so that further parts can hang from it.
    /// </summary>
    private static Transform part(Transform parent, string name, Mesh mesh, Vector3 position, Color colour)
    {
        var obj = new SceneObject(name, parent);
        obj.transform.localPosition = position;
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
        return obj.transform;
    }
}

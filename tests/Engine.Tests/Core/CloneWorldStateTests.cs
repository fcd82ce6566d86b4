/*
 * Clones objects that have already lived through a frame and checks that the clone is registered
 * with the engine separately. Each row of Components gives a kind, a function that builds the
 * original and a check on the pair. ACloneGetsBookkeepingOfItsOwn runs them all in the same order:
 * build, step, clone, step, compare instance ids, then the row's own check. This matters because a
 * field-by-field copy would also carry over handles, indexes and voices that belong to the
 * original.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.Core;

/// <summary>Live components cloned in a running scene share no engine bookkeeping with their originals.</summary>
public class CloneWorldStateTests
{
    private static AudioClip Clip() => ClipSynthesizer.Synthesize(new SoundRecipe
    {
        name = "tick",
        duration = 1f,
        layers = { new SoundLayer { frequency = 440f, duration = 1f } },
    });

    /// <summary>Builds the original on a live object, then checks it against its clone (after one more frame).</summary>
    public static TheoryData<string, Func<SceneObject>, Action<SceneObject, SceneObject>> Components => new()
    {
        {
            "canvas",
            () =>
            {
                var canvas = UIFactory.Canvas("Panel");
                // Registered between the original and its clone, so it gives the check a point to
                // compare with.
                UIFactory.Canvas("Later");
                return canvas.sceneObject;
            },
            (original, clone) =>
            {
                var later = Objects.FindAll<Canvas>().Single(c => c.name == "Later");
                // The clone was made last and must have the highest index. An index copied from
                // "Panel" would be lower than that of "Later".
                Assert.True(clone.GetComponent<Canvas>()!.registrationIndex > later.registrationIndex);
            }
        },
        {
            "audio source",
            () =>
            {
                var source = new SceneObject("Speaker").AddComponent<AudioSource>();
                source.clip = Clip();
                source.Play();
                return source.sceneObject;
            },
            (original, clone) =>
            {
                var copy = clone.GetComponent<AudioSource>()!;
                // The clip is an asset and stays shared; only the playing state has to be
                // separate.
                Assert.Same(original.GetComponent<AudioSource>()!.clip, copy.clip);
                copy.Play();
                // If both sources held the same voice, stopping the copy would silence the
                // original too.
                copy.Stop();
                Assert.True(original.GetComponent<AudioSource>()!.isPlaying);
            }
        },
        {
            "physics body",
            () =>
            {
                var body = new SceneObject("Crate").AddComponent<PhysicsBody>();
                body.sceneObject.AddComponent<BoxCollider>();
                // Without gravity the upward 5 m/s is not eaten away during the steps, so the
                // original must still be moving at more than 4.
                body.useGravity = false;
                body.AddForce(Vector3.up * 5f, ForceMode.VelocityChange);
                return body.sceneObject;
            },
            (original, clone) =>
            {
                var body = original.GetComponent<PhysicsBody>()!;
                var copy = clone.GetComponent<PhysicsBody>()!;
                Assert.NotNull(copy._link);
                // A shared link would make both components steer one body in the physics world.
                // The colliders are checked for the same reason.
                Assert.NotSame(body._link, copy._link);
                Assert.NotSame(original.GetComponent<BoxCollider>()!._link, clone.GetComponent<BoxCollider>()!._link);
                Assert.True(body.velocity.y > 4f);
                // Motion is simulation state and does not pass to the clone, which starts at rest.
                Assert.Equal(0f, copy.velocity.y, 3);
            }
        },
        {
            "skinned mesh",
            () =>
            {
                var mesh = MeshKit.Box(Vector3.one);
                mesh.AddBlendShape("open", mesh.vertices.Select(v => v * 2f).ToArray());
                var skin = new SceneObject("Saw").AddComponent<SkinnedMeshRenderer>();
                skin.sharedMesh = mesh;
                skin.SetBlendShapeWeight(0, 50f);
                // Reads the property for its effect, so that the original has a drawn mesh before
                // it is cloned.
                _ = skin.drawnMesh;
                return skin.sceneObject;
            },
            (original, clone) =>
            {
                var skin = original.GetComponent<SkinnedMeshRenderer>()!;
                var copy = clone.GetComponent<SkinnedMeshRenderer>()!;
                var before = skin.drawnMesh!.vertices;
                // Gives the copy another weight. If the two drew from one mesh, the original's
                // vertices would change with it.
                copy.SetBlendShapeWeight(0, 100f);
                Assert.NotSame(skin.drawnMesh, copy.drawnMesh);
                Assert.Equal(before, skin.drawnMesh!.vertices);
            }
        },
        {
            "rope tube",
            () => new SceneObject("Rope").AddComponent<RopeTubeRenderer>().sceneObject,
            (original, clone) => Assert.NotSame(original.GetComponent<RopeTubeRenderer>()!.tube, clone.GetComponent<RopeTubeRenderer>()!.tube)
        },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void ACloneGetsBookkeepingOfItsOwn(string kind, Func<SceneObject> build, Action<SceneObject, SceneObject> check)
    {
        using var host = new HeadlessHost();
        var original = build();
        // The original goes through a frame first, so that it is cloned with its engine state set
        // up and not fresh from creation.
        host.Step();

        var clone = Objects.Instantiate(original);
        host.Step();

        // Joins the components of both objects, so a duplicate is found whether it lies within one
        // object or between the two.
        var ids = original.GetComponents<Component>().Concat(clone.GetComponents<Component>()).Select(c => c.instanceId);
        Assert.True(ids.Distinct().Count() == ids.Count(), $"a cloned {kind} shares an instance id");
        check(original, clone);
    }
}

using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The canyon's moving scenery, on the dig ground's far side, beyond the dig area and the washing place: a pickup
/// driving a curve along the foot of the far wall over and over, two windmills on the wall and two flickering lamps
/// by the road, with a few coloured balls at their feet. Nothing of it has a collider.
/// </summary>
public static class CanyonScenery
{
    /// <summary>The road's depth past the middle of the dig ground (behind the washing tub, which reaches 11.9), and its half length.</summary>
    public const float RoadDepth = 13f;
    public const float RoadHalfLength = 8.5f;

    /// <summary>The road's middle point lies this much further out, so the curve bends toward the wall.</summary>
    public const float RoadBend = 2.5f;

    /// <summary>Path lengths a second: one drive takes 12 s.</summary>
    public const float CarSpeed = 1f / 12f;

    public static Transform Place(Transform parent, Vector3 centre, Func<float, float, float> height)
    {
        var root = new SceneObject("Scenery", parent).transform;
        Vector3 Ground(float x, float z) => new(centre.x + x, height(centre.x + x, centre.z + z), centre.z + z);

        var path = new SceneObject("Car Path", root);
        foreach (var (x, z) in new[] { (-RoadHalfLength, RoadDepth), (0f, RoadDepth + RoadBend), (RoadHalfLength, RoadDepth) })
        {
            new SceneObject("Car Path Point", path.transform).transform.position = Ground(x, z);
        }
        var car = SceneryModels.Car(root, "Scenery Car");
        var loop = car.sceneObject.AddComponent<CarLoop>();
        loop.pathCreator = path.AddComponent<PathCreator>();
        loop.speed = CarSpeed;
        car.position = Ground(-RoadHalfLength, RoadDepth);

        SceneryModels.Windmill(root, "Scenery Windmill", 4.5f, 70f, false).position = Ground(-6f, 18f);
        SceneryModels.Windmill(root, "Scenery Windmill", 3.6f, -55f, true).position = Ground(6.5f, 18.5f);
        SceneryModels.Lamp(root, "Scenery Lamp", 2.6f).position = Ground(-7f, 8.6f);
        SceneryModels.Lamp(root, "Scenery Lamp", 2.6f).position = Ground(7f, 8.6f);
        // By the lamps, well to the sides of the washing pan as its camera sees it.
        foreach (var (x, z) in new[] { (-7.7f, 9.3f), (-7.1f, 9.9f), (7.6f, 9.4f) })
        {
            SceneryModels.Ball(root, "Scenery Ball", 0.25f, Ground(x, z) + new Vector3(0f, 0.25f, 0f));
        }
        return root;
    }
}

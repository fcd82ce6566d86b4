using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// The moving decorations: a pickup car with turning wheels, windmills with turning blades, a lamp whose light
/// flickers, and balls of random colours. Their names and colours are their own, so the scripted hands never take
/// them for a piece, a rock or a tool.
/// </summary>
public static class SceneryModels
{
    private static readonly Color[] BallColours = [SkinModel.Hex("E8505B"), SkinModel.Hex("3FA7D6"), SkinModel.Hex("59CD90"), SkinModel.Hex("FAC05E")];

    /// <summary>A pickup facing +x; its four wheels turn about their axles.</summary>
    public static Transform Car(Transform parent, string name)
    {
        var car = new SceneObject(name, parent).transform;
        var paint = Lit("Scenery/Car Paint", "C8392F");
        WashModelKit.Visual(car, "Car Body", MeshKit.Box(new Vector3(2.2f, 0.5f, 1.1f)), new Vector3(0f, 0.55f, 0f), paint);
        WashModelKit.Visual(car, "Car Cabin", MeshKit.Box(new Vector3(0.9f, 0.5f, 1f)), new Vector3(-0.25f, 1.05f, 0f), paint);
        WashModelKit.Visual(car, "Car Window", MeshKit.Box(new Vector3(0.05f, 0.35f, 0.9f)), new Vector3(0.21f, 1.08f, 0f), Lit("Scenery/Car Glass", "9FD3F0"));
        var spinner = car.sceneObject.AddComponent<PropellerController>();
        var tyre = Lit("Scenery/Tyre", "26221F");
        foreach (var (x, z) in new[] { (0.7f, 0.55f), (0.7f, -0.55f), (-0.7f, 0.55f), (-0.7f, -0.55f) })
        {
            var wheel = WashModelKit.Visual(car, "Car Wheel", MeshKit.Cylinder(0.3f, 0.2f, 14), new Vector3(x, 0.3f, z), tyre);
            wheel.localRotation = Quaternion.Euler(90f, 0f, 0f);
            // The wheel's cylinder axis is its local y, turned to lie along the axle.
            spinner.propellers.Add(new PropellerController.Propeller { piece = wheel, speed = -420f, rotation = PropellerController.RotationCoor.Y });
        }
        return car;
    }

    /// <summary>A mast with four blades facing -z; the blades turn by the propeller controller or, with <paramref name="endless"/>, on their own.</summary>
    public static Transform Windmill(Transform parent, string name, float height, float bladeSpeed, bool endless)
    {
        var mill = new SceneObject(name, parent).transform;
        var wood = Lit("Scenery/Mill Wood", "8A5A3B");
        WashModelKit.Visual(mill, "Mill Mast", MeshKit.Cylinder(0.18f, height, 8), new Vector3(0f, height * 0.5f, 0f), wood);
        var hub = new SceneObject("Mill Hub", mill).transform;
        hub.localPosition = new Vector3(0f, height, -0.3f);
        WashModelKit.Visual(hub, "Mill Cap", MeshKit.Sphere(0.25f, 10, 8), Vector3.zero, Lit("Scenery/Mill Cap", "E9E4D8"));
        var sail = Lit("Scenery/Mill Sail", "F4F1EA");
        for (var i = 0; i < 4; i++)
        {
            var arm = new SceneObject("Mill Arm", hub).transform;
            arm.localRotation = Quaternion.Euler(0f, 0f, i * 90f);
            WashModelKit.Visual(arm, "Mill Blade", MeshKit.Box(new Vector3(0.35f, height * 0.42f, 0.04f)), new Vector3(0f, height * 0.24f, -0.05f), sail);
        }
        if (endless)
        {
            hub.sceneObject.AddComponent<InfinityRotate>().speed = bladeSpeed;
        }
        else
        {
            mill.sceneObject.AddComponent<PropellerController>().propellers.Add(new PropellerController.Propeller { piece = hub, speed = bladeSpeed, rotation = PropellerController.RotationCoor.Z });
        }
        return mill;
    }

    /// <summary>A lamp post whose warm light flickers round its bulb.</summary>
    public static Transform Lamp(Transform parent, string name, float height)
    {
        var lamp = new SceneObject(name, parent).transform;
        WashModelKit.Visual(lamp, "Lamp Post", MeshKit.Cylinder(0.07f, height, 8), new Vector3(0f, height * 0.5f, 0f), Lit("Scenery/Lamp Post", "2F3A45"));
        var bulb = WashModelKit.Visual(lamp, "Lamp Bulb", MeshKit.Sphere(0.2f, 12, 8), new Vector3(0f, height + 0.1f, 0f), Lit("Scenery/Lamp Bulb", "FFD27A"));
        bulb.GetComponent<MeshRenderer>()!.sharedMaterial!.SetColor("_EmissionColor", SkinModel.Hex("FFB84D"));
        var glow = new SceneObject("Lamp Light", lamp);
        glow.transform.localPosition = new Vector3(0f, height + 0.1f, 0f);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = SkinModel.Hex("FFC27A");
        light.intensity = 2.5f;
        light.range = 5f;
        var flicker = glow.AddComponent<LightFlicker2>();
        flicker.amountIntensity = 1.2f;
        flicker.amountRange = 0.6f;
        flicker.amountPos = 0.05f;
        flicker.speed = 0.3f;
        return lamp;
    }

    /// <summary>A ball that takes one of the scenery's colours when it starts.</summary>
    public static Transform Ball(Transform parent, string name, float radius, Vector3 position)
    {
        var ball = WashModelKit.Visual(parent, name, MeshKit.Sphere(radius, 14, 10), position, Lit("Scenery/Ball", "FFFFFF"));
        ball.sceneObject.AddComponent<Ball>()._colors = BallColours;
        return ball;
    }

    private static Material Lit(string name, string hex) => WashModelKit.Lit(name, SkinModel.Hex(hex));
}

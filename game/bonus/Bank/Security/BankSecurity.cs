/*
 * Puts the bank's security into the scene in one Build call. The guard is not handed the alarm:
 * its behaviour looks the controller up when it starts. The button reaches the guard only through
 * the event it dispatches.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The bank's security: the guard at its post, the alarm's two red lights over the hall, and the clerk's alarm button.</summary>
public static class BankSecurity
{
    private static readonly Color AlarmRed = new(1f, 0.1f, 0.05f, 1f);

    public static void Build(Transform guard, Transform post, Vector3 buttonPlace)
    {
        guard.sceneObject.AddComponent<SecurityBeheviour>().waitPosition = post;

        var alarm = new SceneObject(nameof(AlarmController)).AddComponent<AlarmController>();
        alarm.lights = [AlarmLight(alarm.transform, -2.5f), AlarmLight(alarm.transform, 2.5f)];

        var button = new SceneObject(nameof(SecurityButton));
        button.transform.position = buttonPlace;
        BankModels.Part(button.transform, "Base", MeshKit.Box(new Vector3(0.14f, 0.03f, 0.14f)), Vector3.zero, new Color(0.2f, 0.2f, 0.22f, 1f));
        var cap = BankModels.Part(button.transform, "Cap", MeshKit.Cylinder(0.05f, 0.04f), new Vector3(0f, 0.03f, 0f), AlarmRed, glow: 0.3f);
        // Tag and collider go on the cap because SecurityButton casts a ray and compares the tag
        // of the object whose collider was hit. The component itself sits on the parent, and a
        // push moves the cap alone.
        cap.sceneObject.tag = SecurityButton.ButtonTag;
        cap.sceneObject.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.06f, 0.1f);
        button.AddComponent<SecurityButton>().button = cap;
    }

    private static Light AlarmLight(Transform parent, float x)
    {
        var light = new SceneObject("AlarmLight", parent).AddComponent<Light>();
        light.transform.position = new Vector3(x, 2.5f, -2f);
        light.type = LightType.Point;
        light.color = AlarmRed;
        light.intensity = 3f;
        light.range = 8f;
        return light;
    }
}

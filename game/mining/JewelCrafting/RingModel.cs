/*
 * Builds the whole ring in one call: the band first, then one slot per setting, all in the same
 * metal material. Each slot groups a cup, four prongs, a trigger, a seat and a sparkle, and is
 * returned as a SlotInfo that the Ring component keeps in angular order.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// Builds a ring from its template: a band lying flat and its prong settings spaced evenly round the top of the band,
/// each setting with its trigger, its seat for the stone and its sparkle.
/// </summary>
public static class RingModel
{
    /// <summary>
    /// Only the cup bears this name, so ScriptedJewelCrafting, which matches drawn objects by it,
    /// sees one point per setting.
    /// </summary>
    public const string SettingName = "Setting";
    public const float BandTube = 0.11f;

    /// <summary>How high above a setting's base a set stone sits.</summary>
    private const float SeatHeight = 0.2f;

    public static Ring build(Transform parent, RingInfo info)
    {
        var obj = new SceneObject("Ring", parent);
        var metal = new Material(Shader.Find("Lit")!) { color = SkinModel.Hex(info.metal) };
        metal.SetColor("_EmissionColor", metal.color * 0.15f);
        var band = new SceneObject("Band", obj.transform);
        band.AddComponent<MeshFilter>().sharedMesh = MeshKit.Torus(info.bandRadius, BandTube, 48, 14);
        band.AddComponent<MeshRenderer>().sharedMaterial = metal;
        var ring = obj.AddComponent<Ring>();
        // Four settings stand at 0, 90, 180 and 270 degrees; a count of zero gives an empty array
        // without dividing. ToArray runs the lazy Select once, here, since each further
        // enumeration would build the slots again.
        ring._slotInfos = Enumerable.Range(0, info.settingCount)
            .Select(i => Setting(obj.transform, info, metal, i * 360f / info.settingCount, i))
            .ToArray();
        return ring;
    }

    private static SlotInfo Setting(Transform ring, RingInfo info, Material metal, float angle, int index)
    {
        var slot = new SceneObject($"Slot{index}", ring);
        var radians = angle * MathF.PI / 180f;
        // Angle 0 lies on +z and 90 on +x. The height, 0.077, is below BandTube, so the cup's base
        // sinks into the band.
        slot.transform.localPosition = new Vector3(info.bandRadius * MathF.Sin(radians), BandTube * 0.7f, info.bandRadius * MathF.Cos(radians));
        Part(slot.transform, SettingName, MeshKit.Cylinder(0.15f, 0.12f, 16), metal, new Vector3(0f, 0.06f, 0f));
        for (var i = 0; i < 4; i++)
        {
            // Yaws of 45, 135, 225 and 315 degrees put the prongs 0.13 from the centre; each spans
            // heights 0.1 to 0.3, overlapping the cup's top at 0.12.
            var at = Quaternion.Euler(0f, 45f + i * 90f, 0f) * new Vector3(0.13f, 0.2f, 0f);
            Part(slot.transform, "Prong", MeshKit.Cylinder(0.022f, 0.2f, 6), metal, at);
        }
        var trigger = slot.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        // Centred on the seat, so the trigger surrounds the place where a stone comes to rest.
        trigger.center = new Vector3(0f, SeatHeight, 0f);
        trigger.radius = 0.25f;
        slot.AddComponent<CollisionListener>();
        var target = new SceneObject("Target", slot.transform).transform;
        target.localPosition = new Vector3(0f, SeatHeight, 0f);
        var sparkle = new SceneObject("Sparkle", slot.transform);
        sparkle.transform.localPosition = target.localPosition;
        var vfx = ParticlePresets.Add(sparkle, 0.6f, new MinMaxCurve(0.3f, 0.6f), new MinMaxCurve(0.6f, 1.4f), new MinMaxCurve(0.04f, 0.09f),
            new MinMaxGradient(SkinModel.Hex("FFF6C8"), SkinModel.Hex("FFFFFF")), burst: 24, additive: true);
        return new SlotInfo { slot = slot.transform, targetTransform = target, vfx = vfx };
    }

    public static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var part = new SceneObject(name, parent);
        part.transform.localPosition = at;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}

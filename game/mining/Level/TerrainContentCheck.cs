using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Refuses, when it is built, a terrain template whose level could never be generated or never end: an empty
/// template array, spawn-point array or material list, a missing reference point or key, a buried item without
/// anchors, a ground plane on the ground layer (buried items would be revealed at once), and a find or key whose
/// anchors, wherever the find's draws may put it, would lie under the dig floor or outside the dig area; and dig
/// ground without a terrain deformer, or one that cannot dig where it stands.
/// </summary>
public static class TerrainContentCheck
{
    /// <summary>How far outside the reference area a dig still counts.</summary>
    public const float DigAreaMargin = 2f;

    private const float KeyHeight = 4f;

    /// <exception cref="InvalidOperationException">The first fault found, naming the template.</exception>
    public static void refuse(CanyonLevelSystem template)
    {
        if (fault(template) is { } reason)
        {
            throw new InvalidOperationException($"[TerrainContentCheck::refuse] Terrain template '{template.name}' is refused: {reason}.");
        }
    }

    /// <summary>The first fault of the template, or null when it can be played.</summary>
    public static string? fault(CanyonLevelSystem template)
    {
        var items = template.terrainItemsSO;
        var module = template.land.module;
        var reference = module?.referencePoint;
        var empty = new (string Name, int Count)[]
        {
            ("materials", template.materials.Count),
            ("mineral spawn points", template.land.mineralSpawnPoints.Length),
            ("hologramPrefabs", items?.hologramPrefabs.Length ?? 0),
            ("mineralPrefabs", items?.mineralPrefabs.Length ?? 0),
            ("breakableRockPrefabs", items?.breakableRockPrefabs.Length ?? 0),
            ("grassPrefabs", items?.grassPrefabs.Length ?? 0),
            ("dynamiteRockPrefabs", items?.dynamiteRockPrefabs.Length ?? 0),
        }.FirstOrDefault(list => list.Count == 0);
        if (empty.Name != null)
        {
            return $"its {empty.Name} are empty";
        }
        if (reference == null)
        {
            return "it has no reference point";
        }
        if (items!.bonusKeyPrefab == null)
        {
            return "it has no bonus key template";
        }
        var deformer = template.land.GetComponentInChildren<TerrainDeformer>(true);
        if (deformer?.digParameters == null)
        {
            return "its dig ground has no terrain deformer with dig parameters";
        }
        if (TerrainDeformer.PlacementError(deformer) is { } placement)
        {
            return placement;
        }
        var digDepth = deformer.digParameters.maxDeep;
        if (OnGroundLayer(template.plane))
        {
            return $"its ground plane '{template.plane!.name}' is on the ground layer {Layers.PLANE_LAYER}, under which buried items are revealed at once";
        }
        var buried = items.mineralPrefabs.Select(find => (find, 0f)).Append((items.bonusKeyPrefab.transform, KeyHeight));
        foreach (var (item, height) in buried)
        {
            var anchors = item.GetComponentsInChildren<Transform>(true).Where(GroundFixer.IsAnchor).ToList();
            if (anchors.Count == 0)
            {
                return $"'{item.name}' has no anchors";
            }
            foreach (var point in template.land.mineralSpawnPoints)
            {
                if (Unreachable(item, anchors, point, height, reference, digDepth) is { } reason)
                {
                    return $"'{item.name}' buried from spawn point '{point.name}' cannot be dug free: its anchor {reason}";
                }
            }
        }
        return null;
    }

    private static bool OnGroundLayer(Renderer? plane) =>
        plane != null && (plane.sceneObject.layer == Layers.PLANE_LAYER
            || plane.GetComponentsInChildren<Collider>(true).Any(collider => collider.sceneObject.layer == Layers.PLANE_LAYER));

    /// <summary>
    /// Tries the corners of the box the find's draws may put it in (1.5 each way sideways, 6 to 8 down), the key
    /// 4 above it, and names the first anchor that would lie at or under the dig floor or outside the dig area.
    /// </summary>
    private static string? Unreachable(Transform item, List<Transform> anchors, Transform point, float height, LevelReferencePoint reference, float digDepth)
    {
        var axes = reference.transform;
        var floor = axes.position.y - digDepth;
        var turn = Quaternion.Euler(point.eulerAngles + new Vector3(0f, 90f, 0f));
        foreach (var side in new[] { -1.5f, 1.5f })
        {
            foreach (var down in new[] { -6f, -8f })
            {
                foreach (var ahead in new[] { -1.5f, 1.5f })
                {
                    var centre = point.position + axes.right * side + axes.up * down + axes.forward * ahead + Vector3.up * height;
                    foreach (var anchor in anchors)
                    {
                        var offset = Vector3.Scale(item.localScale, item.InverseTransformPoint(anchor.position));
                        var at = centre + turn * offset;
                        if (at.y <= floor)
                        {
                            return $"'{anchor.name}' would lie at {at}, not above the dig floor at height {floor:0.##}";
                        }
                        if (!InDigArea(reference, at))
                        {
                            return $"'{anchor.name}' would lie at {at}, outside the dig area";
                        }
                    }
                }
            }
        }
        return null;
    }

    private static bool InDigArea(LevelReferencePoint reference, Vector3 point)
    {
        var local = Quaternion.Inverse(reference.transform.rotation) * (point - reference.transform.position);
        return MathF.Abs(local.x) <= reference.areaSize.x / 2f + DigAreaMargin && MathF.Abs(local.z) <= reference.areaSize.z / 2f + DigAreaMargin;
    }
}

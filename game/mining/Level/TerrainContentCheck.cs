using Orevale.Core;
using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>
/// Refuses, when it is built, a terrain template whose level could never be generated or never end: an empty
/// template array, spawn-point array or material list, a missing reference point or key, a buried item without
/// anchors, a ground plane on the ground layer (buried items would be revealed at once), and a find or key whose
/// anchors, wherever the find's draws may put it, would lie under the dig floor or outside the dig area; and dig
/// ground without a terrain deformer, or one that cannot dig where it stands; and a bonus key whose anchors, seen
/// from above, could lie outside a find's footprint (the outline of the find's anchors), where digging the find out
/// need not uncover the key on the way down.
/// </summary>
public static class TerrainContentCheck
{
    /// <summary>How far outside the reference area a dig still counts.</summary>
    public const float DigAreaMargin = 2f;

    private const float KeyHeight = 4f;

    /// <summary>How far outside a find's footprint a key's anchor may still lie.</summary>
    private const float FootprintTolerance = 1e-3f;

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
        return KeyOutsideFootprint(template.land.mineralSpawnPoints, items);
    }

    /// <summary>
    /// Names the first find, spawn point and key anchor where the key, placed 4 above the find and turned as
    /// generation turns it, would have an anchor outside the find's footprint seen from above.
    /// </summary>
    private static string? KeyOutsideFootprint(Transform[] points, TerrainItemsSO items)
    {
        var key = items.bonusKeyPrefab!.transform;
        var keyAnchors = key.GetComponentsInChildren<Transform>(true).Where(GroundFixer.IsAnchor).ToList();
        foreach (var find in items.mineralPrefabs)
        {
            var findAnchors = find.GetComponentsInChildren<Transform>(true).Where(GroundFixer.IsAnchor).ToList();
            foreach (var point in points)
            {
                var findTurn = Quaternion.Euler(point.eulerAngles + new Vector3(0f, 90f, 0f));
                var keyTurn = Quaternion.Euler(point.eulerAngles);
                var footprint = Hull(findAnchors.Select(anchor => Flat(findTurn * Offset(find, anchor))).ToList());
                foreach (var anchor in keyAnchors)
                {
                    var at = Flat(keyTurn * Offset(key, anchor));
                    if (!InHull(footprint, at))
                    {
                        return $"the bonus key's anchor '{anchor.name}' would lie outside the footprint of '{find.name}' buried from spawn point '{point.name}', so digging the find out need not uncover the key";
                    }
                }
            }
        }
        return null;
    }

    /// <summary>An anchor's offset from its item's origin, in the item's unturned but scaled frame.</summary>
    private static Vector3 Offset(Transform item, Transform anchor) => Vector3.Scale(item.localScale, item.InverseTransformPoint(anchor.position));

    private static Vector2 Flat(Vector3 v) => new(v.x, v.z);

    /// <summary>The convex outline of the points, counter-clockwise (one or two points when they do not span an area).</summary>
    private static List<Vector2> Hull(List<Vector2> points)
    {
        var sorted = points.OrderBy(p => p.x).ThenBy(p => p.y).ToList();
        if (sorted.Count < 3)
        {
            return sorted;
        }
        var hull = new List<Vector2>();
        foreach (var pass in new[] { sorted, Enumerable.Reverse(sorted).ToList() })
        {
            var start = hull.Count;
            foreach (var p in pass)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    /// <summary>Whether the point lies in the outline, or within the tolerance of it.</summary>
    private static bool InHull(List<Vector2> hull, Vector2 p)
    {
        if (hull.Count < 3)
        {
            return hull.Count > 0 && DistanceToSegment(p, hull[0], hull[^1]) <= FootprintTolerance;
        }
        for (var i = 0; i < hull.Count; i++)
        {
            var (a, b) = (hull[i], hull[(i + 1) % hull.Count]);
            if (Cross(a, b, p) < 0f && DistanceToSegment(p, a, b) > FootprintTolerance)
            {
                return false;
            }
        }
        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.sqrMagnitude > 0f ? MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.sqrMagnitude) : 0f;
        return (p - (a + ab * t)).magnitude;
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

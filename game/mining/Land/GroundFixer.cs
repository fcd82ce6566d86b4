using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// Watches the anchor points of a buried item and announces, once, that the item is uncovered when dug ground lies
/// below every anchor. A ray cast from under the terrain meets no ground (the terrain faces up), so an anchor counts
/// only once digging has lowered the ground below it. Optionally the item then settles onto the dug ground.
/// </summary>
public class GroundFixer : Component
{
    private const float RayLength = 100f;
    private const float SettleSpeed = 5f;

    public bool fallOnReveal;
    public List<Transform> anchors = new();
    public bool revealed;

    /// <summary>Anchors: every transform of the item, itself and inactive ones included, whose lower-cased name begins with "anchor".</summary>
    protected override void OnCreate()
    {
        anchors = GetComponentsInChildren<Transform>(true).Where(IsAnchor).ToList();
        if (anchors.Count == 0)
        {
            Log.Error("Missing Anchor for :" + sceneObject.name);
            enabled = false;
            return;
        }
        revealed = false;
        foreach (var anchor in anchors)
        {
            anchor.sceneObject.SetActive(false);
        }
    }

    protected override void OnEnabled() => this.addListener(Events.DESTROY_ALL_GROUND_FIXER_KEY, OnDestroyAll);

    protected override void OnDisabled() => this.removeListener(Events.DESTROY_ALL_GROUND_FIXER_KEY, OnDestroyAll);

    protected override void OnUpdate()
    {
        if (anchors.Count == 0)
        {
            return;
        }
        var smallest = float.MaxValue;
        foreach (var anchor in anchors)
        {
            var gap = GapToGround(anchor.position);
            if (gap <= 0f)
            {
                return;
            }
            smallest = MathF.Min(smallest, gap);
        }
        reveal(smallest);
    }

    /// <summary>Whether a transform's name marks it as an anchor (any case).</summary>
    public static bool IsAnchor(Transform transform) => transform.sceneObject.name.ToLowerInvariant().StartsWith("anchor", StringComparison.Ordinal);

    /// <summary>How far above the ground a point lies, or −1 when no ground is below it.</summary>
    public static float GapToGround(Vector3 point) =>
        Physics.Raycast(point, Vector3.down, out var hit, RayLength, LayerMasks.PLANE_MASK) ? point.y - hit.point.y : -1f;

    private void reveal(float gap)
    {
        if (fallOnReveal)
        {
            transform.position += Vector3.down * (gap * Time.deltaTime * SettleSpeed);
        }
        if (!revealed)
        {
            this.dispatchEvent(new ItemReveledEvent(this), true);
            revealed = true;
        }
    }

    private void OnDestroyAll(object sender, Event<DiggingTool> e) => Objects.Destroy(this);
}

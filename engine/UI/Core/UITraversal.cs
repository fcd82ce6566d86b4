/*
 * Flattens the canvas hierarchies into one back-to-front list of UIElement, which UISystem draws
 * forwards and EventSystem hit-tests backwards. Collect filters the canvases, sorts them through
 * CompareRoots and Pass, then starts one recursive Visit per draw root. Visit hands alpha, raycast
 * blocking and clip down by value, so what a group or mask changes reaches its descendants but not
 * its siblings. The scratch buffers are reused on each thread, so one Collect must finish before
 * another starts there.
 */
namespace Orevale.Engine.UI;

/// <summary>
/// Walks the canvases in draw order: screen-space-camera canvases by camera depth, then overlays, each group by
/// sorting order and creation; within a canvas, depth first in sibling order, so a later sibling draws on top.
/// </summary>
internal static class UITraversal
{
    // Scratch space of the walk, one per thread, so hosts on two threads never share it.
    [ThreadStatic]
    private static List<Canvas>? _rootsOfThread;
    [ThreadStatic]
    private static Vector3[]? _cornersOfThread;

    /// <summary>
    /// Created on first use, because an initializer on a ThreadStatic field would run for one
    /// thread only.
    /// </summary>
    private static List<Canvas> _roots => _rootsOfThread ??= new();

    private static Vector3[] _corners => _cornersOfThread ??= new Vector3[4];

    public static void Collect(List<Canvas> canvases, List<UIElement> into)
    {
        into.Clear();
        _roots.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsAlive && canvas.isActiveAndEnabled && canvas.isDrawRoot && IsSeen(canvas.rootCanvas))
            {
                _roots.Add(canvas);
            }
        }
        _roots.Sort(CompareRoots);
        foreach (var root in _roots)
        {
            var mapping = root.screenFromWorld;
            var models = root.rootCanvas.hasCamera;
            // The final true keeps the root's own overrideSorting from ending its walk at the
            // first node.
            Visit(root.transform, root, mapping, models, 1f, true, default, false, into, true);
        }
    }

    private static int CompareRoots(Canvas a, Canvas b)
    {
        var passA = Pass(a);
        var passB = Pass(b);
        if (passA != passB)
        {
            return passA.CompareTo(passB);
        }
        if (a.sortingOrder != b.sortingOrder)
        {
            return a.sortingOrder.CompareTo(b.sortingOrder);
        }
        // Registration order settles ties; List.Sort is unstable, so equal canvases could
        // otherwise swap places.
        return a.registrationIndex.CompareTo(b.registrationIndex);
    }

    /// <summary>A world canvas needs a camera to be seen through, and must stand in front of it.</summary>
    private static bool IsSeen(Canvas root)
    {
        if (root.renderMode != CanvasRenderMode.WorldSpace)
        {
            return true;
        }
        var camera = root.viewingCamera;
        return camera is not null && camera.WorldToViewportPoint(root.transform.position).z > camera.nearClipPlane;
    }

    /// <summary>World canvases first, then camera canvases by their camera's depth, then overlays.</summary>
    private static float Pass(Canvas canvas)
    {
        var root = canvas.rootCanvas;
        if (root.renderMode == CanvasRenderMode.WorldSpace)
        {
            return -2e6f;
        }
        if (root.renderMode == CanvasRenderMode.ScreenSpaceCamera && root.worldCamera is { } camera && camera.IsAlive)
        {
            // The offset keeps ordinary depths between the other passes: depth 5 gives -999995,
            // above -2000000 and below 0. Without a live camera the canvas sorts with the
            // overlays.
            return camera.depth - 1e6f;
        }
        return 0f;
    }

    private static void Visit(Transform node, Canvas canvas, in Matrix4x4 mapping, bool models, float alpha, bool blocks,
        Rect clip, bool clipped, List<UIElement> into, bool isRoot)
    {
        var obj = node.sceneObject;
        if (!obj.activeInHierarchy)
        {
            return;
        }
        Graphic? graphic = null;
        Renderer? model = null;
        Mask? mask = null;
        var components = obj._components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // Skips the whole subtree, and nothing of this node is listed yet because adding
                // waits for the loop to end. These elements can enter the list only through a
                // Visit that starts at the nested canvas.
                case Canvas nested when !isRoot && nested.isActiveAndEnabled && nested.overrideSorting:
                    return;
                case CanvasGroup group when group.isActiveAndEnabled:
                    // Under an inherited 0.5, a group of 0.5 yields 0.25, or 0.5 when it ignores
                    // its parents.
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    // A group can switch blocking off, but back on only by ignoring its parents.
                    blocks = group.blocksRaycasts && (blocks || group.ignoreParentGroups);
                    break;
                case Graphic g when graphic is null && g.isActiveAndEnabled:
                    graphic = g;
                    break;
                case Mask m when m.isActiveAndEnabled:
                    mask = m;
                    break;
                case Renderer r when models && model is null && r.enabled:
                    model = r;
                    break;
            }
        }
        if (graphic is not null && (mask is null || mask.showMaskGraphic))
        {
            into.Add(new UIElement(graphic, null, canvas, mapping, alpha, blocks, clip, clipped));
        }
        if (model is not null)
        {
            into.Add(new UIElement(null, model, canvas, mapping, alpha, blocks, clip, clipped));
        }
        // The clip changes after this node's own entries were added, so a mask cuts its
        // descendants and not itself, even when its graphic is hidden.
        if (mask is not null && obj.GetComponent<RectTransform>() is { } maskRect)
        {
            var bounds = ScreenBounds(maskRect, mapping);
            clip = clipped ? Intersect(clip, bounds) : bounds;
            clipped = true;
        }
        for (var i = 0; i < node.childCount; i++)
        {
            Visit(node.GetChild(i), canvas, mapping, models, alpha, blocks, clip, clipped, into, false);
        }
    }

    /// <summary>
    /// A turned mask clips to the upright box around its corners: a 100-pixel square at 45 degrees
    /// gives about 141 by 141.
    /// </summary>
    private static Rect ScreenBounds(RectTransform rt, in Matrix4x4 mapping)
    {
        rt.GetWorldCorners(_corners);
        for (var i = 0; i < 4; i++)
        {
            _corners[i] = mapping.MultiplyPoint(_corners[i]);
        }
        float minX = _corners[0].x, maxX = minX, minY = _corners[0].y, maxY = minY;
        for (var i = 1; i < 4; i++)
        {
            minX = MathF.Min(minX, _corners[i].x);
            maxX = MathF.Max(maxX, _corners[i].x);
            minY = MathF.Min(minY, _corners[i].y);
            maxY = MathF.Max(maxY, _corners[i].y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        // Disjoint rectangles give zero size, not a negative one: x ranges 0..10 and 20..30 give
        // xMin 20, xMax 10, width 0.
        return new Rect(xMin, yMin, MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
    }
}

using Orevale.Engine;

namespace Orevale.Bonus.Bead;

/// <summary>The complete area's template with its short still rope, the bead marker's template and the complete camera.</summary>
public static class CompleteAreaTemplate
{
    public const float RopeSpacing = 0.32f;

    public static BeadCompleteArea build()
    {
        var root = SceneObject.CreateTemplate(nameof(BeadCompleteArea));
        root.layer = BeadCompleteArea.Layer;
        var area = root.AddComponent<BeadCompleteArea>();
        var rope = RopeTemplates.rope(RopeType.COMPLETE, new Color(0.95f, 0.85f, 0.6f, 1f), RopeSpacing, 0.012f);
        rope.GetComponent<Rope>()!.isStatic = true;
        rope.transform.SetParent(root.transform, false);
        rope.transform.localPosition = new Vector3(-RopeSpacing * (RopeTemplates.ControlPoints - 1) * 0.5f, 0f, 0f);
        foreach (var part in rope.GetComponentsInChildren<Transform>(true))
        {
            part.sceneObject.layer = BeadCompleteArea.Layer;
        }
        // The tip's knot marks where the player drags; this rope is not dragged.
        rope.GetComponentInChildren<RopeStart>()!.GetComponent<MeshRenderer>()!.enabled = false;
        area.rope = rope.GetComponent<RopeController>();
        area._beadPreviewScale = 0.2f;
        area._beadIndicatorScale = new Vector3(0.07f, 0.07f, 0.07f);
        return area;
    }

    /// <summary>A small disc-topped pin over a bead, lit in the state's colour.</summary>
    public static BeadIndicator indicator()
    {
        var root = SceneObject.CreateTemplate(nameof(BeadIndicator));
        root.AddComponent<MeshFilter>().sharedMesh = MeshKit.Sphere(0.5f, 12, 8);
        var renderer = root.AddComponent<MeshRenderer>();
        var marker = root.AddComponent<BeadIndicator>();
        marker._meshRenderer = renderer;
        marker._currentMaterial = glow(new Color(1f, 0.85f, 0.2f, 1f));
        marker._correctMaterial = glow(new Color(0.3f, 0.95f, 0.35f, 1f));
        marker._wrongMaterial = glow(new Color(0.95f, 0.25f, 0.25f, 1f));
        return marker;
    }

    /// <summary>The orthographic camera that draws only the complete area, into a texture the panels show.</summary>
    public static Camera camera(Transform parent, RenderTexture picture)
    {
        var obj = new SceneObject(BeadCompleteArea.CameraName, parent);
        var camera = obj.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = BeadCompleteArea.PreviewOrthographicSize;
        camera.nearClipPlane = 0.01f;
        camera.farClipPlane = 10f;
        camera.cullingMask = 1 << BeadCompleteArea.Layer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.96f, 0.92f, 0.84f, 1f);
        camera.targetTexture = picture;
        camera.depth = -10f;
        return camera;
    }

    private static Material glow(Color colour)
    {
        var material = new Material(Shader.Find("Unlit")!) { color = colour };
        return material;
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "ToolGallery", a visual check of the tool skins: one row per tool type, its skins from the default on
/// the left, each model scaled to its cell. Run with --scene ToolGallery --window 1200x1150.
/// </summary>
public static class ToolGallerySceneBuilder
{
    public const string SceneName = "ToolGallery";

    private const float Column = 2f;
    private const float Row = 1.75f;
    private const float ModelSize = 1.5f;

    public static void Build(Scene scene)
    {
        var types = Enum.GetValues<ToolType>();
        SceneRig.MainCamera(new Color(0.82f, 0.86f, 0.9f, 1f), new Vector3(-1.2f, (types.Length - 1) * Row * 0.5f - 0.4f, -22f), fieldOfView: 50f,
            farClipPlane: 100f);
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f, 1f);
        SceneRig.Sun(new Vector3(40f, 25f, 0f), new Color(1f, 0.97f, 0.9f, 1f));

        for (var row = 0; row < types.Length; row++)
        {
            var y = (types.Length - 1 - row) * Row - ModelSize * 0.5f;
            Label(types[row].ToString(), new Vector3(-ToolSkins.SkinCount * Column * 0.5f - 0.2f, y + ModelSize * 0.5f, 0f));
            for (var id = 0; id < ToolSkins.SkinCount; id++)
            {
                var holder = new SceneObject($"{types[row]} {id}");
                holder.transform.SetPositionAndRotation(new Vector3((id - (ToolSkins.SkinCount - 1) * 0.5f) * Column, y, 0f), Quaternion.Euler(-20f, 35f, 0f));
                var model = Objects.Instantiate(ToolSkins.build(types[row], id), holder.transform);
                Fit(holder.transform, model);
            }
        }
    }

    /// <summary>Scales the holder so that the model's largest side is <see cref="ModelSize"/>, centred across the cell and standing on its point.</summary>
    private static void Fit(Transform holder, ItemComponent model)
    {
        var renderers = model.GetComponentsInChildren<Renderer>();
        var bounds = renderers[0].bounds;
        foreach (var renderer in renderers)
        {
            bounds.Encapsulate(renderer.bounds);
        }
        var largest = Math.Max(bounds.size.x, Math.Max(bounds.size.y, bounds.size.z));
        var scale = ModelSize / largest;
        holder.localScale = Vector3.one * scale;
        holder.position += (holder.position - bounds.center) * scale + Vector3.up * (bounds.size.y * scale * 0.5f);
    }

    private static void Label(string text, Vector3 position)
    {
        var label = new SceneObject(text + " Label").AddComponent<TextMesh>();
        label.transform.position = position;
        label.text = text;
        label.characterSize = 0.35f;
        label.anchor = TextAnchor.MiddleRight;
        label.color = new Color(0.15f, 0.15f, 0.2f, 1f);
    }
}

using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The skin icons of the shop, each drawn once from its model: the model stands alone in a far corner of the scene
/// before an off-screen camera that renders it into its own texture, and goes again.
/// </summary>
public sealed class SkinIcons
{
    private const int Size = 160;

    /// <summary>Far from the workshop and the pedestal, so no other camera sees the studio.</summary>
    private static readonly Vector3 Studio = new(0f, -500f, 0f);

    private readonly Dictionary<ItemSO, RenderTexture> _icons = new();
    private Camera? _camera;

    public RenderTexture icon(ItemSO skin)
    {
        if (_icons.TryGetValue(skin, out var made))
        {
            return made;
        }
        var camera = _camera ??= studioCamera();
        var texture = new RenderTexture(Size, Size);
        camera.targetTexture = texture;
        var stand = new SceneObject("IconStand");
        stand.transform.position = Studio;
        var model = Objects.Instantiate(skin.prefab, stand.transform);
        model.setContext(ItemContext.Shop);
        camera.Render();
        Objects.DestroyImmediate(stand);
        _icons[skin] = texture;
        Log.Debug($"[SkinIcons::icon] Drew the icon of '{skin.name}'.");
        return texture;
    }

    private static Camera studioCamera()
    {
        var eye = new SceneObject("IconCamera");
        eye.transform.SetPositionAndRotation(Studio + new Vector3(0f, 0.4f, -3.4f), Quaternion.LookRotation(new Vector3(0f, -0.1f, 1f)));
        var camera = eye.AddComponent<Camera>();
        camera.enabled = false;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.fieldOfView = 40f;
        return camera;
    }
}

/*
 * Lays out three targets for pointer input: a tap button, a swipeable row of pages and a lit model
 * behind them. Build creates the canvas and its controls, then gives the button and the paged view
 * to an InputProbe, which subscribes to their events when it starts and logs them.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "InputGallery": a tap button, a paged view and a turning model, for checking the window's pointer and
/// resizing by hand or from scripts/window-driver.sh; <see cref="InputProbe"/> logs what happens.
/// </summary>
public static class InputGallerySceneBuilder
{
    public const string SceneName = "InputGallery";

    private static readonly Color Ink = new(0.2f, 0.2f, 0.22f, 1f);
    /// <summary>
    /// The length of this array sets the number of pages. The first two entries also colour the
    /// nugget and the tap button, so at least two must remain or Build fails on the index.
    /// </summary>
    private static readonly Color[] PageColors =
    {
        new(0.96f, 0.76f, 0.2f, 1f),
        new(0.45f, 0.7f, 0.95f, 1f),
        new(0.4f, 0.78f, 0.45f, 1f),
    };

    public static void Build(Scene scene)
    {
        SceneRig.MainCamera(new Color(0.86f, 0.8f, 0.7f, 1f), new Vector3(0f, 0f, -6f), clearFlags: CameraClearFlags.SolidColor);
        SceneRig.Sun(new Vector3(40f, -30f, 0f));
        var nugget = new SceneObject("Nugget");
        nugget.AddComponent<MeshFilter>().sharedMesh = MeshKit.IcoSphere(1f, 1, 0.15f, 7);
        nugget.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = PageColors[0] };
        nugget.transform.localEulerAngles = new Vector3(20f, 30f, 0f);

        UIFactory.EventSystem();
        var root = UIFactory.Canvas("MainCanvas").transform;
        var title = UIFactory.Text(root, "Title", "Input gallery", 52, Ink, new Vector2(700f, 80f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 560f);
        var tap = UIFactory.Button(root, "Tap button", "Tap", PageColors[1], new Vector2(320f, 140f), 44);
        tap.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 330f);
        var probe = new SceneObject("Input probe").AddComponent<InputProbe>();
        probe.tapButton = tap;
        probe.pages = AddPages(root);
    }

    private static PagedScrollView AddPages(Transform root)
    {
        var viewport = UIFactory.Image(root, "Pages", Sprites.white, Color.white, new Vector2(640f, 300f));
        viewport.rectTransform.anchoredPosition = new Vector2(0f, -400f);
        // The white image only supplies the clipping shape: pages are cut off at its 640 by 300
        // edge, but the image itself is not drawn.
        viewport.sceneObject.AddComponent<Mask>().showMaskGraphic = false;
        var pages = viewport.sceneObject.AddComponent<PagedScrollView>();
        for (var i = 0; i < PageColors.Length; i++)
        {
            var page = UIFactory.Panel(root, "Page " + i, PageColors[i], Vector2.zero);
            // Labels count from one, as the probe's page log does, so the object "Page 0" reads
            // "Page 1".
            UIFactory.Text(page.transform, "Label", "Page " + (i + 1) + "\nswipe", 40, Ink, new Vector2(500f, 140f));
            pages.AddChild(page.sceneObject);
        }
        return pages;
    }
}

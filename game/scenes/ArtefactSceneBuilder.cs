/*
 * Assembles the scene in code: shared objects first, then the camera, the light and the pedestal,
 * and last the canvas with the manager that runs it. The manager gets its asset, the bar template
 * and the piece holder before the two buttons are wired to its click handlers, so a click finds
 * those fields filled. The builder keeps no state beyond its constants; what it makes lives in the
 * scene.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "ArtefactScene": a pedestal where the next artefact piece is placed, a button that places it, one that
/// reports it found, and the bar that announces each find.
/// </summary>
public static class ArtefactSceneBuilder
{
    public const string SceneName = "ArtefactScene";

    private static readonly Color Ink = new(0.2f, 0.16f, 0.1f, 1f);
    private static readonly Color Gold = new(0.98f, 0.86f, 0.55f, 1f);
    private static readonly Color Stone = new(0.55f, 0.5f, 0.45f, 1f);

    public static void Build(Scene scene)
    {
        StartedAloneObjects.PlaceIfMissing(DataAssets.Load<DataSO>(DB.DataSO));
        EconomyObjects.Place();
        InventoryObjects.Place();
        SceneRig.MainCamera(new Color(0.3f, 0.24f, 0.2f, 1f), new Vector3(0f, 3.2f, -7.5f), Quaternion.Euler(14f, 0f, 0f), clearFlags: CameraClearFlags.SolidColor);
        SceneRig.Sun(new Vector3(45f, 30f, 0f));
        var pedestal = new SceneObject("Pedestal");
        pedestal.AddComponent<MeshFilter>().sharedMesh = MeshKit.Cylinder(0.9f, 1.2f);
        pedestal.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = Stone };
        // A root object of its own, not a child of the pedestal, so moving or scaling the pedestal
        // leaves the holder where it is.
        var holder = new SceneObject("PieceHolder");
        holder.transform.position = new Vector3(0f, 1.5f, 0f);

        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MainCanvas", matchWidthOrHeight: 0f);
        canvas.tag = "MainCanvas";
        var manager = new SceneObject(nameof(ArtefactManager)).AddComponent<ArtefactManager>();
        manager.artefactSO = DataAssets.Load<ArtefactSO>(ArtefactSO.AssetName);
        manager.notificationBar = Bar();
        manager.pieceHolder = holder.transform;
        // The buttons are 120 high with their centres 160 apart, which leaves a gap of 40 between
        // them.
        Button(canvas.transform, "GetNextPieceButton", "Place next piece", -560f).onClick.AddListener(manager.OnClick_GetNextArtefactPiece);
        Button(canvas.transform, "FoundPieceButton", "Found it", -720f).onClick.AddListener(manager.OnClick_FoundThatPiece);
    }

    /// <summary>The notification template: hung from the top edge, so at its resting height only its lower part shows.</summary>
    private static SceneObject Bar()
    {
        var bar = SceneObject.CreateTemplate("NotificationBar");
        var rect = bar.AddComponent<RectTransform>();
        // Anchor and pivot both lie on the top edge, so a y of 0 sets the bar flush with its
        // parent's top, and a y of 260, its full height, lifts it just out of view.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(740f, 260f);
        bar.AddComponent<Image>().color = Gold;
        var text = UIFactory.Text(bar.transform, "Message", "", 40, Ink, new Vector2(700f, 140f));
        // Counted from the bar's centre, the 140-high text runs from 10 down to -130, which is the
        // lower edge of the 260-high bar, so it stays in the part that shows.
        text.rectTransform.anchoredPosition = new Vector2(0f, -60f);
        bar.AddComponent<NotificationBar>().messageText = text;
        return bar;
    }

    private static Button Button(Transform canvas, string name, string label, float y)
    {
        var button = UIFactory.Button(canvas, name, label, Gold, new Vector2(520f, 120f), 44);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, y);
        return button;
    }
}

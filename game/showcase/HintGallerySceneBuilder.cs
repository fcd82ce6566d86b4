/*
 * Sets up a scene that shows the phase hints and effects together, with world objects and screen
 * hints both driven by one HintGalleryDemo. Build places the camera, light, audio and effect
 * objects first, then the ground, button, dented meshes and gold rain, and finally the canvas with
 * the hints. Each hint helper asks Holder for an inactive object, adds its component and fills in
 * the fields. Build hands the results to the demo: four hints in a list and the joystick in a
 * field of its own, since that one is already switched on.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using Orevale.Scenes;

namespace Orevale.Showcase;

/// <summary>
/// Builds "HintGallery", a visual check of the phase hints and effects: above, a rock and a clump of dirt dented
/// again and again, a press button with the guideline marker and the pointing hand, and gold pieces raining down;
/// below, the shake, hold, throw and joystick hints animating; every few seconds the phase-complete burst.
/// Run with --scene HintGallery.
/// </summary>
public static class HintGallerySceneBuilder
{
    public const string SceneName = "HintGallery";

    private static readonly Color Ground = new(0.55f, 0.47f, 0.36f, 1f);
    private static readonly Color ButtonRed = new(0.85f, 0.18f, 0.15f, 1f);

    public static void Build(Scene scene)
    {
        Localization.init(null, DataAssets.Load<LocalizationData>(LocalizationData.AssetName));
        SceneRig.MainCamera(new Color(0.62f, 0.76f, 0.9f, 1f), new Vector3(0f, 5.2f, -4.4f), Quaternion.Euler(58f, 0f, 0f), fieldOfView: 50f);
        RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.55f, 1f);
        SceneRig.Sun(new Vector3(50f, -30f, 0f));
        AudioObjects.PlacePlayer();
        AudioObjects.PlaceManager(DataAssets.Load<DataSO>(DB.DataSO));
        PooledEffectObjects.Place();
        new SceneObject(nameof(VFXController)).AddComponent<VFXController>();
        PhaseEffectObjects.Place();

        // The box is 0.4 high and centred at y = -0.2, so its top face lies at y = 0 and the
        // heights of the other objects can be read as heights above the ground.
        var floor = Solid("Ground", MeshKit.Box(new Vector3(16f, 0.4f, 16f)), Ground, new Vector3(0f, -0.2f, 0f));
        // Solid adds no collider, so the ground gets its own here. Keep its size equal to the
        // mesh's, or things will land above or below the visible surface.
        floor.AddComponent<BoxCollider>().size = new Vector3(16f, 0.4f, 16f);
        var button = Solid("PressButton", MeshKit.Cylinder(0.3f, 0.25f), ButtonRed, new Vector3(0f, 0.12f, 0.1f));
        var demo = new SceneObject(nameof(HintGalleryDemo)).AddComponent<HintGalleryDemo>();
        demo.rock = DentingMeshes.Rock(null, 7);
        demo.rock.transform.position = new Vector3(-1.15f, 0.45f, 0.9f);
        demo.clump = DentingMeshes.Clump(null, 3);
        demo.clump.transform.SetPositionAndRotation(new Vector3(1.15f, 0.45f, 0.9f), Quaternion.Euler(0f, 30f, 0f));
        demo.button = button.transform;
        Rain(new Vector3(0f, 3.6f, 2.6f));

        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("Hints", 10);
        // The pointing hint takes the button's world transform, while the others take a fixed
        // place on the canvas. Moving the button in the scene therefore needs no second change
        // here.
        demo.hints.Add(Point(canvas.transform, button.transform));
        demo.hints.Add(Shake(canvas.transform, new Vector2(113f, 87f)));
        demo.hints.Add(Hold(canvas.transform, new Vector2(-196f, -472f)));
        demo.hints.Add(Throw(canvas.transform, new Vector2(204f, -623f)));
        demo.joystick = Joystick(canvas.transform, new Vector2(-196f, 26f));
    }

    /// <summary>
    /// Each call creates its own material, so tinting one object leaves the others as they are.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Color colour, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Lit")!) { color = colour };
        return obj;
    }

    /// <summary>Gold pieces falling onto the ground behind the button, as the weighing pours them out.</summary>
    private static void Rain(Vector3 position)
    {
        // The pieces get a parent of their own at the scene root instead of hanging under the
        // generator, so moving the generator does not drag along pieces that have already fallen.
        var parent = new SceneObject("Rain Pieces").transform;
        var obj = new SceneObject("Gold Rain");
        obj.transform.position = position;
        var generator = obj.AddComponent<ParticleGenerator>();
        generator._mineralPrefabs = MineralPieces.templates(MineralType.Gold);
        generator._radius = 1.2f;
        generator._count = 60f;
        generator._scaleRange = new Vector2(0.2f, 0.35f);
        generator._delay = 0.08f;
        generator._particleParent = parent;
    }

    /// <summary>A hint's object, left off: the gallery's driver starts it once the screen is laid out.</summary>
    private static RectTransform Holder(Transform canvas, string name, Vector2 at)
    {
        var holder = RectTransform.Create(name, canvas);
        holder.sizeDelta = new Vector2(300f, 300f);
        holder.anchoredPosition = at;
        // Switched off before the caller adds its hint component, so that the component's fields
        // are filled in while the object is still inactive.
        holder.sceneObject.SetActive(false);
        return holder;
    }

    private static SceneObject Point(Transform canvas, Transform button)
    {
        var holder = Holder(canvas, nameof(PrewashPointTutorial), Vector2.zero);
        var hint = holder.sceneObject.AddComponent<PrewashPointTutorial>();
        hint._tutorialElement = TutorialObjects.Hand(holder.transform, Vector2.zero);
        hint._pressButton = button;
        return holder.sceneObject;
    }

    private static SceneObject Shake(Transform canvas, Vector2 at)
    {
        var holder = Holder(canvas, nameof(PrewashShakeBucketTutorial), at);
        holder.sceneObject.AddComponent<PrewashShakeBucketTutorial>()._tutorialElement = TutorialObjects.Hand(holder.transform, Vector2.zero);
        return holder.sceneObject;
    }

    private static SceneObject Hold(Transform canvas, Vector2 at)
    {
        var holder = Holder(canvas, nameof(PrewashTouchAndHoldTutorial), at);
        var hint = holder.sceneObject.AddComponent<PrewashTouchAndHoldTutorial>();
        // The caption sits 110 units above the hand, which stays at the holder's centre.
        hint._tapHoldText = TutorialObjects.Caption(holder.transform, "TAP AND HOLD", new Vector2(0f, 110f));
        hint._tutorialElement = TutorialObjects.Hand(holder.transform, Vector2.zero);
        return holder.sceneObject;
    }

    private static SceneObject Throw(Transform canvas, Vector2 at)
    {
        var holder = Holder(canvas, nameof(DynamiteThrowTutorial), at);
        var hint = holder.sceneObject.AddComponent<DynamiteThrowTutorial>();
        // The throw hint's caption goes through a field named for tap and hold, but here it reads
        // "SWIPE UP" and sits to the lower left of the hand.
        hint._tapHoldText = TutorialObjects.Caption(holder.transform, "SWIPE UP", new Vector2(-166f, -45f));
        hint._tutorialElement = TutorialObjects.Hand(holder.transform, Vector2.zero);
        return holder.sceneObject;
    }

    /// <summary>The joystick hint, which stays until a touch long after it came.</summary>
    private static JoystickTutorial Joystick(Transform canvas, Vector2 at)
    {
        var holder = Holder(canvas, nameof(JoystickTutorial), at);
        // Scales the whole 300-unit holder, and what is put in it, down to 240 units.
        holder.transform.localScale = Vector3.one * 0.8f;
        var joystick = TutorialObjects.Joystick(holder, "MOVE");
        joystick.minShowDuration = 1000f;
        // Undoes Holder's switching off, because this hint is not in the demo's list of hints to
        // start. It comes after the duration is set, so the hint is never active with another
        // value.
        holder.sceneObject.SetActive(true);
        return joystick;
    }
}

/*
 * Builds a small tutorial level in a headless host and gives tests the handles to drive and
 * inspect it. The constructor registers a scene builder, loads it, runs a frame and then sets the
 * stored step. Overlay and manager share one record, so a completion made through the manager
 * shows in it directly. Tests call the manager or Tap, then read shown, record or saved.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Tests.Game.Tutorial;

/// <summary>
/// A headless scene with the saved records, the tutorial overlay and its manager. The overlay has hints for
/// Search, Dig and Wash, and a joystick hint for Dynamite; the other steps have none.
/// </summary>
public sealed class TutorialScene : IDisposable
{
    public static readonly TutorialStep[] HintedSteps = { TutorialStep.Search, TutorialStep.Dig, TutorialStep.Wash, TutorialStep.Dynamite };

    public TutorialScene(TutorialStep stored)
    {
        SceneLoader.Register("Tutorial", _ =>
        {
            DatabaseObjects.Place();
            var canvas = UIFactory.Canvas("TutorialMenu");
            // Nothing here hands the overlay to the manager; the tag that TutorialManager names is
            // what marks the canvas.
            canvas.sceneObject.tag = TutorialManager.TutorialTag;
            overlay = canvas.sceneObject.AddComponent<UITutorialMenuCanvas>();
            overlay._type = UIMenuType.Tutorial;
            overlay._tutorialSO = record;
            var panel = RectTransform.Create("Panel", canvas.transform);
            panel.Stretch();
            overlay._tutorialSteps = HintedSteps.Select(step => new TutorialInfo { step = step, tutorialObject = Hint(panel, step) }).ToArray();
            new SceneObject(nameof(TutorialManager)).AddComponent<TutorialManager>()._tutorialSO = record;
        });
        var load = SceneLoader.LoadAsync("Tutorial");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
        // Set after the scene is up, so nothing done while loading can overwrite the test's step.
        record.step = stored;
        // Kept in line with the step, since the flag decides whether completion requests are still
        // accepted.
        record.isTutorialCompleted = stored == TutorialStep.Completed;
    }

    /// <summary>
    /// Initialisers run in textual order and before the constructor body, so the host exists when
    /// the record is loaded.
    /// </summary>
    public HeadlessHost host { get; } = new(frameDelta: 0.05f);

    public TutorialSO record { get; } = DataAssets.Load<TutorialSO>(DB.TutorialSO);

    public UITutorialMenuCanvas overlay { get; private set; } = null!;

    public TutorialManager manager => TutorialManager.instance!;

    public JoystickTutorial joystick => overlay.getInfo(TutorialStep.Dynamite)!.tutorialObject!.GetComponent<JoystickTutorial>()!;

    /// <summary>The record's file as last written.</summary>
    public string savedPath => Path.Combine(DataPaths.persistentDataPath, "savedata", "TutorialSO_2.sdata");

    /// <summary>
    /// Reads the file afresh on each access and throws if it is missing.
    /// </summary>
    public string saved => NrbfStringRecord.Read(File.ReadAllBytes(savedPath));

    /// <summary>The steps whose hint is on screen.</summary>
    public TutorialStep[] shown => HintedSteps.Where(step => overlay.getInfo(step)!.tutorialObject!.sceneObject.activeSelf).ToArray();

    /// <summary>Presses and releases anywhere on the screen, a frame apart.</summary>
    public void Tap()
    {
        InputSimulator.PointerDown(new Vector2(200f, 300f));
        // This frame lets the press be seen while the pointer is down; the one after the release
        // lets the release be seen.
        host.Step();
        InputSimulator.PointerUp(new Vector2(200f, 300f));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static RectTransform Hint(RectTransform panel, TutorialStep step)
    {
        var hint = RectTransform.Create(step + "Hint", panel.transform);
        hint.sizeDelta = new Vector2(300f, 300f);
        if (step == TutorialStep.Dynamite)
        {
            hint.sceneObject.AddComponent<CanvasGroup>();
            var joystick = hint.sceneObject.AddComponent<JoystickTutorial>();
            joystick.canvasGroup = hint.GetComponent<CanvasGroup>();
            // The hint is its own background, so the hand's reach is half of 300 times 0.8, or 120
            // each way.
            joystick.background = hint;
            joystick.hand = RectTransform.Create("Hand", hint.transform);
            joystick.minShowDuration = 1f;
            joystick.handSpeed = 2f;
            joystick.handMovementArea = 0.8f;
        }
        return hint;
    }
}

/*
 * Ties test controls to haptics, logging and scene loading. Log text arrives through the event
 * system: onLog is added in OnCreate and removed in OnDestroyed, and both calls must use the same
 * key and handler. OnStart hides the objects, and OnUpdate then shows or hides them from touches
 * and the back key.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// The UI and haptics test screen: a button per feedback kind, a log window fed by the "Log" event, and objects
/// hidden until four fingers are down with the first leftmost and the second rightmost, or the back key is pressed.
/// </summary>
public class UIManagerTest : Component
{
    public const string LogEvent = "Log";

    private static readonly EventKey<string> LogKey = new(LogEvent);

    public SceneObject[] hiddenObjects = [];
    public Transform? logWindow;
    public SceneObject? logTextPrefab;

    protected override void OnCreate() => this.addListener(LogKey, onLog);

    protected override void OnDestroyed() => this.removeListener(LogKey, onLog);

    protected override void OnStart() => hideHiddenObjects();

    protected override void OnUpdate()
    {
        // Any other number of touches changes nothing, so objects once shown stay visible after
        // the fingers lift.
        if (Input.touchCount == 4)
        {
            var xs = Enumerable.Range(0, 4).Select(i => Input.GetTouch(i).position.x).ToArray();
            // Touch order matters: x values 50, 900, 300, 600 show the objects, while 300, 900,
            // 50, 600 hide them.
            if (xs[0] == xs.Min() && xs[1] == xs.Max())
            {
                showHiddenObjects();
            }
            else
            {
                hideHiddenObjects();
            }
        }
        // Tested after the touches, so the back key wins over a hide in the same frame.
        if (Input.backKeyDown)
        {
            showHiddenObjects();
        }
    }

    /// <summary>The scene after this one in build order.</summary>
    public void startGame()
    {
        var names = SceneLoader.Names.ToList();
        // IndexOf gives -1 for a scene missing from the list, so next becomes 0 and the check
        // below rejects it instead of loading the first scene; for the last scene next equals
        // Count, and nothing loads.
        var next = names.IndexOf(SceneLoader.activeScene.name) + 1;
        if (next > 0 && next < names.Count)
        {
            SceneLoader.Load(names[next]);
        }
    }

    public void hapticLow() => HapticManager.instance?.feedback(HapticFeedbackType.FeedbackLight);

    public void hapticMid() => HapticManager.instance?.feedback(HapticFeedbackType.FeedbackMedium);

    public void hapticHigh() => HapticManager.instance?.feedback(HapticFeedbackType.FeedbackHeavy);

    public void hapticError() => HapticManager.instance?.feedback(HapticFeedbackType.FeedbackError);

    public void hapticWarn() => HapticManager.instance?.feedback(HapticFeedbackType.FeedbackWarning);

    public void hapticSuccess() => HapticManager.instance?.feedback(HapticFeedbackType.FeedbackSuccess);

    public void showHiddenObjects()
    {
        foreach (var hidden in hiddenObjects)
        {
            hidden.SetActive(true);
        }
    }

    public void hideHiddenObjects()
    {
        foreach (var hidden in hiddenObjects)
        {
            hidden.SetActive(false);
        }
    }

    private void onLog(object sender, Event<string> e)
    {
        Log.Info(e.data);
        if (logTextPrefab is null || logWindow is null)
        {
            return;
        }
        var line = Objects.Instantiate(logTextPrefab, logWindow);
        line.SetActive(true);
        line.GetComponentInChildren<Text>()!.text = e.data;
    }
}

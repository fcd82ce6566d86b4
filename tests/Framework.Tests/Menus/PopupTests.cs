/*
 * Exercises showing, hiding and the back key on popups run by a PopupManager. PopupScene loads
 * three registered popups and steps the host in frames of 0.05 s, so an animation of 0.2 s spans
 * about four of them. Callbacks made by Recorder append to closes, which lets a test compare the
 * order, number and result of closings as text. The two popup subclasses each replace one hook, to
 * keep the input or to leave the manager uninformed.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Framework.Menus;

/// <summary>A popup whose hiding hook forgets to tell the manager.</summary>
public class StubbornPopup : Popup
{
    /// <summary>
    /// Replacing the base hook with nothing leaves the popup in activePopups after it is hidden, so
    /// a later back key can reach it again.
    /// </summary>
    public override void OnHiding()
    {
    }
}

/// <summary>Records what its showing hook was given.</summary>
public class EchoPopup : Popup
{
    public object[]? shownWith;

    public override void OnShowing(object[]? inData) => shownWith = inData;
}

/// <summary>A scene with a popup manager and the popups "first", "second" and "stubborn", each 0.2 s to open and close.</summary>
public sealed class PopupScene : IDisposable
{
    public PopupScene()
    {
        host = new HeadlessHost(frameDelta: 0.05f);
        SceneLoader.Register("Popups", _ =>
        {
            var canvas = UIFactory.Canvas("Popups");
            var manager = canvas.sceneObject.AddComponent<PopupManager>();
            manager.popupInfos.Add(Info<EchoPopup>(canvas.transform, "first"));
            manager.popupInfos.Add(Info<EchoPopup>(canvas.transform, "second"));
            manager.popupInfos.Add(Info<StubbornPopup>(canvas.transform, "stubborn"));
        });
        var load = SceneLoader.LoadAsync("Popups");
        Assert.True(host.RunUntil(() => load.isDone, 20));
        host.Step();
        manager = PopupManager.instance!;
    }

    public HeadlessHost host { get; }

    public PopupManager manager { get; }

    public List<string> closes { get; } = new();

    /// <summary>
    /// The null of a failed lookup is only silenced here, so pass one of the registered ids.
    /// </summary>
    public Popup this[string id] => manager.GetPopupById(id)!;

    /// <summary>
    /// Hide(false, new object[] { "sold" }) on "first" is written as "first done sold"; a cancel
    /// without data on "second" becomes "second cancelled -".
    /// </summary>
    public Popup.PopupClosed Recorder(string id) =>
        (cancelled, outData) => closes.Add($"{id} {(cancelled ? "cancelled" : "done")} {(outData is null ? "-" : string.Join(",", outData))}");

    /// <summary>
    /// Press and release get a frame each, so two calls in a row count as two presses and not as
    /// one held key. A call therefore moves running animations on by 0.1 s.
    /// </summary>
    public void BackKey()
    {
        InputSimulator.Key(KeyCode.Escape, true);
        host.Step();
        InputSimulator.Key(KeyCode.Escape, false);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The popup sits on the full sheet while the animation works on the "Dialog" child, so tests
    /// read activeSelf from the first and localScale from the second.
    /// </summary>
    private static PopupInfo Info<T>(Transform canvas, string id) where T : Popup, new()
    {
        var sheet = UIFactory.Image(canvas, id, Sprites.white, Color.black, Vector2.zero);
        var popup = sheet.sceneObject.AddComponent<T>();
        popup.animDuration = 0.2f;
        popup.animClosedDuration = 0.2f;
        popup.animContainer = UIFactory.Panel(sheet.transform, "Dialog", Color.white, new Vector2(300f, 200f)).rectTransform;
        return new PopupInfo { popupId = id, popup = popup };
    }
}

public class PopupTests
{
    [Fact]
    public void EveryRegisteredPopupStartsHidden_AndShowingOneGrowsItInWithItsInput()
    {
        using var scene = new PopupScene();
        Assert.All(scene.manager.popupInfos, info => Assert.False(info.popup!.sceneObject.activeSelf));

        scene.manager.Show("first", new object[] { 7, "gold" });
        Assert.Equal(new object[] { 7, "gold" }, ((EchoPopup)scene["first"]).shownWith);
        // No frame has been stepped yet: showing sets the starting scale of a fifth at once. This
        // 0.2 is a scale, not the duration.
        Assert.Equal(0.2f, scene["first"].animContainer!.transform.localScale.x, 3);
        scene.host.StepSeconds(0.5f);

        Assert.True(scene["first"].sceneObject.activeSelf);
        Assert.Equal(1f, scene["first"].animContainer!.transform.localScale.x, 3);
        // "first" was created before the other two; index 2 is the last of three siblings, so
        // showing moved it to the end.
        Assert.Equal(2, scene["first"].transform.GetSiblingIndex());
        Assert.Equal(new[] { scene["first"] }, scene.manager.activePopups);
    }

    [Fact]
    public void TheBackKeyClosesTheTopPopupAsCancelled_BeforeItsClosingEnds_ThenTheOneUnder()
    {
        using var scene = new PopupScene();
        scene.manager.Show("first", null, scene.Recorder("first"));
        scene.manager.Show("second", null, scene.Recorder("second"));
        scene.host.StepSeconds(0.3f);

        scene.BackKey();
        // Only 0.1 s of the 0.2 s closing has passed, so the callback has run while the object is
        // still active.
        Assert.Equal(new[] { "second cancelled -" }, scene.closes);
        Assert.True(scene["second"].sceneObject.activeSelf);
        scene.host.StepSeconds(0.3f);
        Assert.False(scene["second"].sceneObject.activeSelf);
        Assert.True(scene["first"].sceneObject.activeSelf);

        // The second press arrives while "first" is still closing and must not add another entry
        // to closes.
        scene.BackKey();
        scene.BackKey();
        scene.host.StepSeconds(0.3f);
        Assert.Equal(new[] { "second cancelled -", "first cancelled -" }, scene.closes);
        Assert.Empty(scene.manager.activePopups);
        Assert.False(scene["first"].sceneObject.activeSelf);
    }

    [Fact]
    public void APopupClosedTwiceCallsItsCallbackOnce_EvenWhenItStaysListed()
    {
        using var scene = new PopupScene();
        scene.manager.Show("first", null, scene.Recorder("first"));
        scene["first"].Hide(false, new object[] { "sold" });
        // The opposite flag makes a repeated callback visible: it would add "first cancelled -" to
        // the list.
        scene["first"].Hide(true);

        scene.manager.Show("stubborn", null, scene.Recorder("stubborn"));
        // The popup stays listed after the first press, so the second one finds it again; its
        // callback must still run once only.
        scene.BackKey();
        scene.BackKey();

        Assert.Equal(new[] { "first done sold", "stubborn cancelled -" }, scene.closes);
        Assert.Equal(new[] { scene["stubborn"] }, scene.manager.activePopups);
    }

    [Fact]
    public void APopupShownRightAfterItWasHiddenGrowsAgainFromAFifth_AndStaysShown()
    {
        using var scene = new PopupScene();
        scene.manager.Show("first");
        scene.host.StepSeconds(0.3f);
        scene["first"].Hide(true);
        // One frame leaves the closing unfinished when the popup is shown again. The 0.6 s that
        // follow outlast both animations, so a leftover closing that still switched the object off
        // would be caught.
        scene.host.Step();

        scene.manager.Show("first");
        Assert.Equal(0.2f, scene["first"].animContainer!.transform.localScale.x, 3);
        scene.host.StepSeconds(0.6f);

        Assert.True(scene["first"].sceneObject.activeSelf);
        Assert.Equal(1f, scene["first"].animContainer!.transform.localScale.x, 3);
    }

    [Fact]
    public void TheBackKeyDoesNothingWithoutAPopup_OrWhenTheTopOneRefuses_AndAnUnknownIdIsLogged()
    {
        using var scene = new PopupScene();
        using var log = new LogCapture();
        scene.BackKey();

        scene["first"].canAndroidBackClose = false;
        scene.manager.Show("first", null, scene.Recorder("first"));
        // The refused key leaves the popup open and its callback unheard. The unknown id below is
        // logged as an error, and its callback is not called either.
        scene.BackKey();
        scene.manager.Show("nobody", null, scene.Recorder("nobody"));

        Assert.Empty(scene.closes);
        Assert.True(scene["first"].sceneObject.activeSelf);
        Assert.Equal(1, log.Count(LogLevel.Error, "[PopupController] Popup with id nobody does not exist"));
    }

    [Fact]
    public void PopupsOpenAndCloseWhileTheGameIsPaused()
    {
        using var scene = new PopupScene();
        // At scale 0 scaled time stands still, so the animations can only finish on unscaled time.
        // The setting is global, hence the restore in finally, without which later tests would run
        // frozen.
        Time.timeScale = 0f;
        try
        {
            scene.manager.Show("first");
            scene.host.StepSeconds(0.3f);
            Assert.Equal(1f, scene["first"].animContainer!.transform.localScale.x, 3);
            scene["first"].Hide(true);
            scene.host.StepSeconds(0.3f);
            Assert.False(scene["first"].sceneObject.activeSelf);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}

/*
 * Runs the unlock display in two stages joined by a timer. The first stage fills the bars, and
 * checkUnlocks then either builds a model reveal or calls hide. A reveal stays up until
 * onCloseClicked, so the caller's completion is kept in a field between checkUnlocks and hide.
 * After the fade, closed switches the object off, stops the sun and destroys the model, which
 * leaves the screen ready for another show.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The unlock screen after a sale: a bar for the mineral and one for the tool that the level brought closer fill
/// to their new percentages; a bar reaching 100% reveals its mineral (first) or tool with its name and model,
/// else the screen closes by itself. Closing runs the caller's completion once.
/// </summary>
public class UIUnlockScreen : Component
{
    public Image? popSun;
    public UIUnlockMineral? unlockMineral;
    public UIUnlockMineral? unlockTool;
    public CanvasGroup? unlockAreaCG;
    public float fillAnimationDuration = 1.5f;
    public float screenTime = 2.5f;
    public CanvasGroup? unlockedAreaCG;
    public Text? unlockedName;
    public RectTransform? unlock3DParent;
    public Sequence? sunSequence;

    private const float Fade = 0.3f;
    /// <summary>The revealed model's size across, in canvas units.</summary>
    private const float ModelScale = 380f;

    // The fields keep their established names.
#pragma warning disable IDE1006
    private Action? onComplete;
    private SceneObject? unlockedGO;
#pragma warning restore IDE1006

    public SceneObject? revealedModel => unlockedGO;

    public void show(MineralDataSO? unlocksMineral, int mineralStart, int mineralEnd, ToolSO? unlocksTool, int toolStart, int toolEnd, Action? onComplete)
    {
        sceneObject.SetActive(true);
        unlockAreaCG?.sceneObject.SetActive(true);
        unlockedAreaCG?.sceneObject.SetActive(false);
        if (unlockAreaCG != null)
        {
            unlockAreaCG.alpha = 0f;
            unlockAreaCG.TweenFade(1f, Fade);
        }
        spinSun();
        // By default the bars wait 0.5 s and fill for 1.5 s, so at normal time scale they finish
        // at 2 s, half a second before this check at 2.5 s.
        Tweens.DelayedCall(screenTime, () => checkUnlocks(unlocksMineral, mineralEnd, unlocksTool, toolEnd, onComplete), unscaled: true, owner: this);
        // One bar at most gets the tick sound, the one with the higher end percentage; a tie goes
        // to the mineral. Ends of 60 and 80 make the tool's bar tick.
        var toolTicks = toolEnd > mineralEnd;
        showBar(unlockMineral, !toolTicks, unlocksMineral is not null, mineralStart, mineralEnd);
        showBar(unlockTool, toolTicks, unlocksTool is not null, toolStart, toolEnd);
        if (unlocksMineral is not null)
        {
            unlockMineral?.label(Sprites.circle, MineralPieces.Look(unlocksMineral.mineralType, 0).Colour, Localization.localized(unlocksMineral.unlockName));
        }
        if (unlocksTool is not null)
        {
            unlockTool?.label(ToolIcons.icon(unlocksTool.toolType), Color.white, Localization.localized(unlocksTool.unlockName).ToUpperInvariant());
        }
    }

    public void checkUnlocks(MineralDataSO? mineral, int mineralEnd, ToolSO? tool, int toolEnd, Action? onComplete)
    {
        // Stored before the branches because a reveal returns without closing, and the later click
        // on close needs it.
        this.onComplete = onComplete;
        // If both reach 100, only the mineral is revealed. A full percentage without its data
        // object falls through to the next test.
        if (mineralEnd >= 100 && mineral is not null)
        {
            showMineralUnlocked(mineral);
        }
        else if (toolEnd >= 100 && tool is not null)
        {
            showToolUnlocked(tool);
        }
        else
        {
            hide(this.onComplete);
        }
    }

    public void showMineralUnlocked(MineralDataSO mineral)
    {
        showUnlockedArea(revealTemplate(MineralPieces.templates(mineral.mineralType)[0].sceneObject));
        setName(Localization.localized(mineral.unlockName));
        AudioPlayer.PlaySFX(SoundFX.UnlockSuccess);
    }

    public void showToolUnlocked(ToolSO tool)
    {
        showUnlockedArea(revealTemplate(ToolSkins.build(tool.toolType, 0).sceneObject));
        setName(Localization.localized(tool.unlockName).ToUpperInvariant());
        AudioPlayer.PlaySFX(SoundFX.UnlockSuccess);
    }

    public void showUnlockedArea(SceneObject? template)
    {
        unlockedAreaCG?.sceneObject.SetActive(true);
        unlockAreaCG?.TweenFade(0f, Fade);
        unlockedAreaCG?.TweenFade(1f, Fade);
        // Without a model or a parent the area still fades in, showing just the name.
        if (template is null || unlock3DParent == null)
        {
            return;
        }
        unlockedGO = Objects.Instantiate(template, unlock3DParent.transform);
        unlockedGO.SetActive(true);
        unlockedGO.transform.localScale = Vector3.zero;
        // The template is one unit across, so scaling the root to ModelScale gives the final size
        // directly.
        unlockedGO.transform.TweenScale(ModelScale, 0.75f);
        if (unlockedGO.transform.childCount > 0)
        {
            // Child 0 is the "Spin" object made by revealTemplate. Turning it rather than the root
            // keeps the rotation apart from the root's scale tween.
            unlockedGO.transform.GetChild(0).sceneObject.AddComponent<UIUnlockRotation>();
        }
    }

    public void hide(Action? onComplete)
    {
        // No bar area means no fade to wait for, so closed runs at once; otherwise it waits for
        // the fade's end, as switching off earlier would cut the fade short.
        var fade = unlockAreaCG?.TweenFade(0f, Fade);
        if (fade is null)
        {
            closed();
        }
        else
        {
            fade.OnComplete(closed);
        }
        unlockedAreaCG?.TweenFade(0f, Fade);
        // The caller is told as the fade starts, not when it ends. The field is cleared
        // afterwards, so another click on close passes null and does not notify again.
        onComplete?.Invoke();
        this.onComplete = null;
    }

    public void onCloseClicked()
    {
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        hide(onComplete);
    }

    protected override void OnDestroyed() => sunSequence?.Kill();

    private void closed()
    {
        sceneObject.SetActive(false);
        if (popSun != null)
        {
            // Reaches the sun's sequence because spinSun sets popSun as its target.
            Tweens.Kill(popSun);
        }
        if (unlockedGO != null)
        {
            Objects.Destroy(unlockedGO);
            unlockedGO = null;
        }
    }

    private void spinSun()
    {
        if (popSun == null)
        {
            return;
        }
        var sun = popSun.transform;
        // An earlier run may have stopped at any angle or scale, so both are reset before new
        // tweens start from them.
        sun.localRotation = Quaternion.identity;
        sun.localScale = Vector3.one;
        sunSequence?.Kill();
        sunSequence = Tweens.Sequence();
        sunSequence.Append(sun.TweenLocalRotation(new Vector3(0f, 0f, 180f), 10f, RotateMode.FastBeyond360).SetEase(Ease.Linear));
        // Fade and scale swing back and forth endlessly beside the slow turn, so the sequence has
        // to be killed explicitly in closed, in OnDestroyed or before a restart.
        sunSequence.Join(popSun.TweenFade(0.5f, 1f).SetLoops(-1, LoopType.Yoyo));
        sunSequence.Join(sun.TweenScale(1.05f, 1f).SetLoops(-1, LoopType.Yoyo));
        sunSequence.SetTarget(popSun);
    }

    /// <summary>
    /// A reveal template: the model's look (meshes only) posed as the workshop shows it, centred and one unit across,
    /// under the child that spins, so the whole model turns about the upright.
    /// </summary>
    private static SceneObject revealTemplate(SceneObject model)
    {
        var holder = SceneObject.CreateTemplate(model.name + "_Unlock");
        var spin = new SceneObject("Spin", holder.transform);
        var shown = Objects.Instantiate(model, spin.transform);
        // The menu pose must be set first, since the loop below removes the ItemComponent along
        // with the other behaviours.
        shown.GetComponent<ItemComponent>()?.setContext(ItemContext.Menu);
        // Only the look is shown: a mineral piece's body would fall, its behaviour would join the level.
        foreach (var part in shown.GetComponentsInChildren<Component>(true))
        {
            if (part is not (Transform or MeshFilter or MeshRenderer))
            {
                // Immediate removal matters: an ordinary Destroy waits until the end of the frame,
                // and the caller copies this template before then.
                Objects.DestroyImmediate(part);
            }
        }
        var renderers = shown.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0)
        {
            return holder;
        }
        var bounds = renderers[0].bounds;
        foreach (var renderer in renderers)
        {
            bounds.Encapsulate(renderer.bounds);
        }
        // Moves the centre of the joint bounds onto the spin pivot, so the model turns in place
        // instead of circling. This comes before the scaling because the bounds were measured at
        // the unscaled size.
        shown.transform.position -= bounds.center;
        var across = MathF.Max(bounds.size.x, MathF.Max(bounds.size.y, bounds.size.z));
        if (across > 0f)
        {
            // The largest side becomes one unit: a model of 2 x 0.5 x 1 gets a scale of 0.5. The
            // guard avoids dividing by zero for a model without extent.
            spin.transform.localScale = Vector3.one / across;
        }
        return holder;
    }

    private void showBar(UIUnlockMineral? bar, bool ticks, bool shown, int start, int end)
    {
        if (bar == null)
        {
            return;
        }
        // Must be set before show, which reads it when it creates the pitcher.
        bar.selectedToUseSFX = ticks;
        if (shown)
        {
            // Null sprites leave the bar's present background and icon in place.
            bar.show(null, null, start, end, fillAnimationDuration);
        }
        else
        {
            bar.hide();
        }
    }

    private void setName(string text)
    {
        if (unlockedName != null)
        {
            unlockedName.text = text;
        }
    }
}

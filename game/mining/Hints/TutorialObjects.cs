using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Mining;

/// <summary>
/// The tutorial overlay of a level scene: one hint object per step with its hand, caption and animation, on a
/// canvas of its own above the level's menus, and the manager that reaches it. Presses go through it to the game.
/// </summary>
public static class TutorialObjects
{
    public const int SortingOrder = 40;

    private static readonly Color CaptionInk = Color.white;
    private static readonly Color CaptionBack = new(0.1f, 0.1f, 0.14f, 0.72f);
    private static readonly Vector2 HintAt = new(0f, -260f);

    /// <summary>The hint of each step: its caption and how it moves.</summary>
    private static readonly (TutorialStep Step, string Caption, HintKind Kind)[] Steps =
    {
        (TutorialStep.Search, "DRAG TO SEARCH", HintKind.Joystick),
        (TutorialStep.Dig, "HOLD ON THE GLOW TO DIG", HintKind.Still),
        (TutorialStep.Wash, "TILT THE PAN TO WASH OUT ROCKS", HintKind.Still),
        (TutorialStep.Wash_Collect, "DRAG A SCOOP ONTO THE PIECES", HintKind.Collect),
        (TutorialStep.Wash_PointObject, "TAP THE FIND", HintKind.Point),
        (TutorialStep.Prewash_TouchAndHold, "TAP AND HOLD", HintKind.Hold),
        (TutorialStep.Breaker, "MOVE TO BREAK", HintKind.Joystick),
        (TutorialStep.GrassCutter, "MOVE TO CUT", HintKind.Joystick),
        (TutorialStep.Dynamite, "SWIPE UP TO THROW", HintKind.Throw),
        (TutorialStep.Purify, "HOLD TO POUR", HintKind.Still),
    };

    private enum HintKind
    {
        Still,
        Hold,
        Throw,
        Joystick,
        Collect,
        Point,
    }

    public static UITutorialMenuCanvas Place(TutorialSO record)
    {
        var canvas = UIFactory.Canvas("TutorialMenu", SortingOrder);
        canvas.sceneObject.tag = TutorialManager.TutorialTag;
        var overlay = canvas.sceneObject.AddComponent<UITutorialMenuCanvas>();
        overlay._type = UIMenuType.Tutorial;
        overlay._tutorialSO = record;
        var panel = RectTransform.Create("Panel", canvas.transform);
        panel.Stretch();
        overlay._tutorialSteps = Steps.Select(entry => new TutorialInfo { step = entry.Step, tutorialObject = Hint(panel.transform, entry.Step, Localization.localized(entry.Caption), entry.Kind) }).ToArray();
        new SceneObject(nameof(TutorialManager)).AddComponent<TutorialManager>()._tutorialSO = record;
        return overlay;
    }

    /// <summary>A hand whose position is its fingertip.</summary>
    public static RectTransform Hand(Transform parent, Vector2 fingertip)
    {
        var hand = UIFactory.Image(parent, "Hand", HintArt.hand(), Color.white, new Vector2(HintArt.HandWidth, HintArt.HandHeight) * 1.15f);
        hand.raycastTarget = false;
        var rect = hand.rectTransform;
        rect.pivot = new Vector2(50f / HintArt.HandWidth, 154f / HintArt.HandHeight);
        rect.anchoredPosition = fingertip;
        return rect;
    }

    /// <summary>A short text on a dark rounded back; the back is what pulses.</summary>
    public static RectTransform Caption(Transform parent, string text, Vector2 at)
    {
        // Written and sized in the player's language at once: a hint may show before its label's first start.
        var shown = Localization.localized(text);
        var back = UIFactory.Panel(parent, "Caption", CaptionBack, new Vector2(Math.Max(260f, shown.Length * 24f + 60f), 72f));
        back.raycastTarget = false;
        back.rectTransform.anchoredPosition = at;
        var label = UIFactory.Text(back.transform, "Text", shown, 34, CaptionInk, back.rectTransform.sizeDelta);
        label.raycastTarget = false;
        label.sceneObject.AddComponent<TextLocalization>()._localizationKey = text;
        return back.rectTransform;
    }

    /// <summary>A joystick hint: the base ring, the hand sweeping over it, and its caption, fading as one.</summary>
    public static JoystickTutorial Joystick(RectTransform holder, string caption)
    {
        var group = holder.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        var background = UIFactory.Image(holder.transform, "Base", HintArt.joystickBase(), new Color(1f, 1f, 1f, 0.85f), new Vector2(300f, 300f));
        background.raycastTarget = false;
        var hand = Hand(background.transform, Vector2.zero);
        Caption(holder.transform, caption, new Vector2(0f, 220f));
        var joystick = holder.sceneObject.AddComponent<JoystickTutorial>();
        joystick.background = background.rectTransform;
        joystick.hand = hand;
        joystick.canvasGroup = group;
        joystick.minShowDuration = 1.5f;
        joystick.handSpeed = 2.2f;
        joystick.handMovementArea = 0.7f;
        return joystick;
    }

    private static RectTransform Hint(Transform panel, TutorialStep step, string caption, HintKind kind)
    {
        var holder = RectTransform.Create(step + "Tutorial", panel);
        holder.sizeDelta = new Vector2(400f, 400f);
        holder.anchoredPosition = HintAt;
        if (kind == HintKind.Joystick)
        {
            Joystick(holder, caption);
            return holder;
        }
        var hand = Hand(holder.transform, kind == HintKind.Throw ? new Vector2(0f, -120f) : Vector2.zero);
        var text = Caption(holder.transform, caption, new Vector2(0f, 200f));
        if (kind == HintKind.Hold)
        {
            var hint = holder.sceneObject.AddComponent<PrewashTouchAndHoldTutorial>();
            hint._tutorialElement = hand;
            hint._tapHoldText = text;
        }
        else if (kind == HintKind.Throw)
        {
            var hint = holder.sceneObject.AddComponent<DynamiteThrowTutorial>();
            hint._tutorialElement = hand;
            hint._tapHoldText = text;
        }
        else if (kind == HintKind.Collect)
        {
            var hint = holder.sceneObject.AddComponent<WashCollectTutorial>();
            hint._tutorialElement = hand;
            hint._tapHoldText = text;
        }
        else if (kind == HintKind.Point)
        {
            // No step asks for it, and nothing of the level is given it to point at.
            holder.sceneObject.AddComponent<WashPointObjectTutorial>()._tutorialElement = hand;
        }
        return holder;
    }
}

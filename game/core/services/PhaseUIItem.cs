using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Core;

/// <summary>One row of the vibration tuning panel, editing its config in place for the rest of the run.</summary>
public class PhaseUIItem : Component
{
    /// <summary>Frequency change of one press of the arrows, in seconds.</summary>
    public const float FrequencyStep = 0.01f;

    /// <summary>The feedback kind of each dropdown entry, in order; the first four are the everyday ones.</summary>
    public static readonly IReadOnlyList<HapticFeedbackType> MenuTypes = new[]
    {
        HapticFeedbackType.FeedbackLight,
        HapticFeedbackType.FeedbackMedium,
        HapticFeedbackType.FeedbackHeavy,
        HapticFeedbackType.FeedbackSelection,
        HapticFeedbackType.FeedbackSuccess,
        HapticFeedbackType.FeedbackWarning,
        HapticFeedbackType.FeedbackError,
    };

    public Text? titleText;
    public Toggle? activeToggle;
    public Dropdown? feedbackMenu;
    public Text? frequencyText;
    public Button? increaseButton;
    public Button? decreaseButton;
    public CanvasGroup? activedElementGroup;
    public CanvasGroup? frequencyGroup;
    public PhaseConfig? phase;

    /// <summary>The dropdown's label of each kind: "Light" for FeedbackLight.</summary>
    public static string MenuLabel(HapticFeedbackType type) => type.ToString()["Feedback".Length..];

    protected override void OnStart()
    {
        increaseButton?.onClick.AddListener(() => StepFrequency(FrequencyStep));
        decreaseButton?.onClick.AddListener(() => StepFrequency(-FrequencyStep));
        activeToggle?.onValueChanged.AddListener(OnActiveChanged);
        feedbackMenu?.onValueChanged.AddListener(OnFeedbackChosen);
    }

    public void SetItemData(PhaseConfig config)
    {
        phase = config;
        if (titleText is not null)
        {
            titleText.text = config.title;
        }
        ShowFrequency();
        activeToggle?.SetIsOnWithoutNotify(config.isActive);
        var index = IndexOf(config.feedbackType);
        if (feedbackMenu is not null && index >= 0)
        {
            feedbackMenu.SetValueWithoutNotify(index);
        }
        SetGroup(frequencyGroup, config.hasRepeater);
        SetGroup(activedElementGroup, config.isActive);
    }

    /// <summary>The entry showing that kind, or -1 for a value outside the enumeration.</summary>
    public static int IndexOf(HapticFeedbackType type)
    {
        for (var i = 0; i < MenuTypes.Count; i++)
        {
            if (MenuTypes[i] == type)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Kept to hundredths so the shown value stays what the arrows made, and never below 0.</summary>
    private void StepFrequency(float step)
    {
        if (phase is null)
        {
            return;
        }
        phase.frequency = MathF.Max(0f, MathF.Round(phase.frequency + step, 2));
        ShowFrequency();
    }

    private void OnActiveChanged(bool on)
    {
        if (phase is null)
        {
            return;
        }
        phase.isActive = on;
        SetGroup(activedElementGroup, on);
    }

    private void OnFeedbackChosen(int index)
    {
        if (phase is not null && index >= 0 && index < MenuTypes.Count)
        {
            phase.feedbackType = MenuTypes[index];
        }
    }

    private void ShowFrequency()
    {
        if (frequencyText is not null && phase is not null)
        {
            frequencyText.text = phase.frequency.ToString();
        }
    }

    private static void SetGroup(CanvasGroup? group, bool on)
    {
        if (group is null)
        {
            return;
        }
        group.interactable = on;
        group.alpha = on ? 1f : 0.5f;
    }
}

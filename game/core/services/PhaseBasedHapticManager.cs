using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Plays the vibrations of play moments looked up by game phase and id in the tuning table, under the player's
/// setting: throttled single vibrations, one repeating vibration for held actions, and a panel that edits the
/// table live while the game stands still.
/// </summary>
public class PhaseBasedHapticManager : BaseSingleton<PhaseBasedHapticManager>
{
    public bool debugging;
    public DataSO? dataSO;
    public PhaseHapticSO? phaseHapticSO;
    public Transform? hapticConfigPanel;
    public SceneObject? phaseUIItemPrefab;
    public TaskRepeater? taskRepeater;
    public HapticFeedbackType selectedHapticType;
    public bool isOpenHapticPanel;

    /// <summary>Game time of the last vibration that passed the throttle.</summary>
    private float _lastTimeToHapticRun;

    private bool hapticsDisabled => dataSO is null || dataSO.disableHaptic;

    protected override void OnEnabled()
    {
        taskRepeater = new TaskRepeater(this, TaskRepeater.updateFrequency, () => HapticManager.Feedback(selectedHapticType));
        if (dataSO is null)
        {
            Log.Error("[PhaseBasedHapticManager] DataSo is empty");
        }
        var haptics = HapticManager.instance;
        if (haptics is not null)
        {
            // The player's setting holds for every vibration of the scene, also those asked of the framework directly.
            haptics.isSilenced = () => hapticsDisabled;
        }
    }

    protected override void OnDisabled() => taskRepeater?.deactivate();

    /// <summary>
    /// One vibration of the (phase, id) config, unless fewer than <paramref name="delay"/> seconds passed since the
    /// last one that got through. The stamp is shared by every phase and id, and renewed even for an inactive config.
    /// </summary>
    public void DoHaptic(GamePhase gamePhase, string phaseId, float delay = 0f)
    {
        if (hapticsDisabled)
        {
            return;
        }
        var now = Time.time;
        if (now - _lastTimeToHapticRun < delay)
        {
            return;
        }
        _lastTimeToHapticRun = now;
        var config = GetPhaseConfig(gamePhase, phaseId);
        if (config is null)
        {
            Log.Warning($"[PhaseBasedHapticManager::DoHaptic] No haptic for {gamePhase} '{phaseId}'.");
            return;
        }
        if (config.isActive)
        {
            HapticManager.Feedback(config.feedbackType);
        }
    }

    public void Haptic(HapticFeedbackType feedbackType)
    {
        if (!hapticsDisabled)
        {
            HapticManager.Feedback(feedbackType);
        }
    }

    /// <summary>Starts, or retargets, the one repeating vibration; calling it every frame while held changes nothing.</summary>
    public void StartRepeater(GamePhase gamePhase, string phaseId)
    {
        if (hapticsDisabled || taskRepeater is null)
        {
            return;
        }
        var config = GetPhaseConfig(gamePhase, phaseId);
        if (config is null)
        {
            Log.Warning($"[PhaseBasedHapticManager::StartRepeater] No haptic for {gamePhase} '{phaseId}'.");
            return;
        }
        selectedHapticType = config.feedbackType;
        taskRepeater.Frequency = config.frequency;
        if (config.isActive)
        {
            taskRepeater.activate();
        }
    }

    public void StopRepeater() => taskRepeater?.deactivate();

    /// <summary>The first config of the phase for the empty id, else the first with that id; null when there is none.</summary>
    public PhaseConfig? GetPhaseConfig(GamePhase gamePhase, string phaseId)
    {
        var configs = PhaseEntry(gamePhase)?.phaseConfigs;
        if (configs is null || configs.Count == 0)
        {
            return null;
        }
        return phaseId.Length == 0
            ? configs[0]
            : configs.FirstOrDefault(c => string.Equals(c.id, phaseId, StringComparison.Ordinal));
    }

    /// <summary>Opens the tuning panel for a phase, stopping the game, or closes it and lets the game run again.</summary>
    public void ShowPanel(GamePhase gamePhase)
    {
        if (hapticConfigPanel is null || phaseUIItemPrefab is null)
        {
            Log.Error("[PhaseBasedHapticManager::ShowPanel] The tuning panel or its row template is not set.");
            return;
        }
        if (isOpenHapticPanel)
        {
            Time.timeScale = 1f;
            isOpenHapticPanel = false;
            hapticConfigPanel.sceneObject.SetActive(false);
            hapticConfigPanel.DestroyChildren();
            return;
        }
        Time.timeScale = 0f;
        isOpenHapticPanel = true;
        hapticConfigPanel.sceneObject.SetActive(true);
        foreach (var config in PhaseEntry(gamePhase)?.phaseConfigs ?? new List<PhaseConfig>())
        {
            var row = Objects.Instantiate(phaseUIItemPrefab, hapticConfigPanel);
            row.GetComponent<PhaseUIItem>()!.SetItemData(config);
        }
    }

    private PhaseHaptic? PhaseEntry(GamePhase gamePhase) =>
        phaseHapticSO?.phaseHaptics.FirstOrDefault(p => p.gamePhase == gamePhase);
}

using Orevale.Engine;
using VeltoLib;
using VeltoLib.Utility;

namespace Orevale.Core;

/// <summary>
/// Runs the authored jobs of a screen when it announces itself with ON_JOB_SCENE_CHANGE: the due jobs queue in list
/// order and run one after another, each handler calling its continuation when its own work is over, so two offers
/// never overlap. What has run is kept in the preferences, not the saved records.
/// </summary>
public partial class TimeBasedActionManager : Component
{
    public const string TAG = "TimeBasedAction_";

    public Queue<Job> pendingJobs = new();
    public DataSO? dataSO;

    /// <summary>In priority order.</summary>
    public List<Job> jobs = new();

    /// <summary>The screen whose jobs are due: the payload of ON_JOB_SCENE_CHANGE.</summary>
    public enum JobScene
    {
        MENU = 0,
        INGAME = 1,
        ENDGAME = 2,
    }

    private int level => dataSO?.level ?? 0;

    protected override void OnEnabled() => this.addListener(Events.ON_JOB_SCENE_CHANGE_KEY, checkJobs);

    protected override void OnDisabled() => this.removeListener(Events.ON_JOB_SCENE_CHANGE_KEY, checkJobs);

    public void checkJobs(object sender, Event<JobScene> e)
    {
        foreach (var job in jobs.Where(job => job.jobScene == e.data))
        {
            if (isDue(job))
            {
                AddJob(job);
            }
        }
        CheckPendingJobs();
    }

    private bool isDue(Job job) => (job.condition.conditionType, job.condition.oneTimeCondition, job.condition.frequencyCondition) switch
    {
        (Condition.Type.NONE, _, Condition.FrequencyConditions.LEVEL_BASED) => true,
        (Condition.Type.ONE_TIME, Condition.OneTimeConditions.MIN_LEVEL, _) => checkMinLevelForOneTime(job) && checkInternetCondition(job),
        (Condition.Type.ONE_TIME, Condition.OneTimeConditions.PLAY_TIME, _) => checkPlayTimeOneTime(job) && checkInternetCondition(job),
        (Condition.Type.FREQUENCY, _, Condition.FrequencyConditions.LEVEL_BASED) => checkIntervalCondition(job) && checkInternetCondition(job),
        _ => false,
    };

    public void AddJob(Job job)
    {
        if (!pendingJobs.Contains(job))
        {
            pendingJobs.Enqueue(job);
        }
    }

    /// <summary>
    /// Runs the first queued job, marked before its handler runs; its continuation runs the next. A handler that
    /// throws is logged and the chain goes on; a continuation called twice runs the chain on once.
    /// </summary>
    public void CheckPendingJobs()
    {
        if (!pendingJobs.TryDequeue(out var job))
        {
            return;
        }
        record(job);
        if (job.onJobComplete is null)
        {
            return;
        }
        var continued = false;
        void next()
        {
            // A scene on its way out drops its queue rather than run it.
            if (continued || !isActiveAndEnabled)
            {
                return;
            }
            continued = true;
            CheckPendingJobs();
        }
        try
        {
            job.onJobComplete(next);
        }
        catch (Exception ex)
        {
            Log.Error($"[TimeBasedActionManager::CheckPendingJobs] The job '{job.jobKey}' failed: {ex.Message}");
            next();
        }
    }

    private void record(Job job)
    {
        switch (job.condition.conditionType)
        {
            case Condition.Type.FREQUENCY when job.condition.frequencyCondition == Condition.FrequencyConditions.LEVEL_BASED:
                Preferences.SetInt(job.GetKey(), level);
                break;
            case Condition.Type.ONE_TIME when job.condition.oneTimeCondition is Condition.OneTimeConditions.MIN_LEVEL or Condition.OneTimeConditions.PLAY_TIME:
                Preferences.SetInt(job.GetKey(), 1);
                break;
        }
        Preferences.Save();
    }

    public bool checkMinLevelForOneTime(Job job) => !checkOneTimeCompleted(job.GetKey()) && level >= job.minLevel;

    /// <summary>Reads the minutes part of the run's play time, so 65 minutes of play count as 5.</summary>
    public bool checkPlayTimeOneTime(Job job) =>
        !checkOneTimeCompleted(job.GetKey()) && job.minPlayTime <= Utils.getMinutesFrom(dataSO?.initialPlayTime ?? 0);

    /// <summary>Due on every levelInterval-th level counted from minLevel (also below it), once per level, under maxLevel, first of its group.</summary>
    public bool checkIntervalCondition(Job job)
    {
        var difference = level - job.minLevel;
        var remainder = job.levelInterval == 0 ? difference : difference % job.levelInterval;
        return remainder == 0
            && !checkInvervalCompletedOnThatLevel(job.GetKey(), level)
            && (job.maxLevel == 0 || checkMaxLevelCondition(job))
            && !hasSameGroup(job.groupId);
    }

    public bool checkInternetCondition(Job job) => !job.connectionNeeds || Services.reachability.isOnline;

    public bool hasSameGroup(int groupId) => groupId != 0 && pendingJobs.Any(job => job.groupId == groupId);

    public bool checkOneTimeCompleted(string key) => Preferences.GetInt(key) == 1;

    public bool checkMaxLevelCondition(Job job) => level < job.maxLevel;

    public bool checkInvervalCompletedOnThatLevel(string key, int level) => Preferences.GetInt(key) == level;

    /// <summary>Shows the one-time offer at once, checking and recording nothing.</summary>
    public void debugShowOneTimeOffer() => jobs.FirstOrDefault(job => job.jobKey == "key_one_time")?.onJobComplete?.Invoke(() => { });
}

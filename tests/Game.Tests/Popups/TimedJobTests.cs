/*
 * Drives the manager that runs timed jobs when the menu is visited. Tests put jobs into its list
 * with Add, then send the scene change event, either directly or through VisitAt, which sets the
 * level first. The manager picks the due jobs and starts each handler with a continue action, and
 * the next job waits for that action. Jobs run inside the dispatch, so results can be read from
 * _ran right after it, without stepping the host.
 */
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;
using static Orevale.Core.TimeBasedActionManager;

namespace Orevale.Tests.Game.Popups;

/// <summary>When the menu's timed jobs are due, what they leave in the preferences, and how they run one after another.</summary>
public sealed class TimedJobTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DataSO _data = new();
    private readonly TimeBasedActionManager _manager;
    private readonly List<string> _ran = new();

    public TimedJobTests()
    {
        _manager = new SceneObject("Jobs").AddComponent<TimeBasedActionManager>();
        _manager.dataSO = _data;
        _host.Step();
    }

    public void Dispose()
    {
        // The clock override is static and would reach later tests if it were not cleared.
        WallClock.Set(null);
        _host.Dispose();
    }

    /// <summary>
    /// Builds a job and appends it, so the order of the Add calls is the order of the queue. The
    /// default handler records the key and continues at once; a handler passed in has to call its
    /// continue action itself, or the jobs behind it stay waiting.
    /// </summary>
    private Job Add(string key, Condition.Type type, Condition.OneTimeConditions once = default, Condition.FrequencyConditions every = default,
        int minLevel = 0, int maxLevel = 0, int interval = 0, int group = 0, float minutes = 0f, Action<Action>? handler = null)
    {
        var job = new Job
        {
            condition = new Condition { conditionType = type, oneTimeCondition = once, frequencyCondition = every },
            jobKey = key,
            minLevel = minLevel,
            maxLevel = maxLevel,
            levelInterval = interval,
            groupId = group,
            minPlayTime = minutes,
            onJobComplete = handler ?? (next =>
            {
                _ran.Add(key);
                next();
            }),
        };
        _manager.jobs.Add(job);
        return job;
    }

    /// <summary>The menu visits at these levels, in turn: the levels at which the job ran.</summary>
    private List<int> VisitAt(params int[] levels)
    {
        var ranAt = new List<int>();
        foreach (var level in levels)
        {
            _data.level = level;
            // Cleared before each visit, so after the call _ran holds the last visit's jobs only.
            _ran.Clear();
            _manager.dispatchEvent(Events.ON_JOB_SCENE_CHANGE_KEY, JobScene.MENU);
            if (_ran.Count > 0)
            {
                ranAt.Add(level);
            }
        }
        return ranAt;
    }

    [Fact]
    public void AOneTimeJobRunsAtTheFirstVisitFromItsLevel_ThenNeverAgain_UnderItsKey()
    {
        var job = Add("key_one_time", Condition.Type.ONE_TIME, once: Condition.OneTimeConditions.MIN_LEVEL, minLevel: 5);

        // Levels 1 and 4 are too low, and level 5 itself is skipped: the first visit at 6 runs the
        // job, and the saved 1 stops the visits after it.
        Assert.Equal([6], VisitAt(1, 4, 6, 6, 9));
        Assert.Equal("TimeBasedAction_key_one_timeONE_TIMEMIN_LEVEL", job.GetKey());
        Assert.Equal(1, Preferences.GetInt(job.GetKey()));
    }

    /// <summary>
    /// A job is due where level - minLevel is a multiple of the interval. With 4 and 3 that
    /// includes level 1, since 1 - 4 = -3. The second visit at 7 is dropped as already run, a max
    /// of 10 shuts out 10 itself, and an interval of 0 leaves only minLevel.
    /// </summary>
    public static TheoryData<int, int, int, int[], int[]> Intervals => new()
    {
        // minLevel, interval, maxLevel, visits, ran at
        { 4, 3, 0, [1, 2, 3, 4, 5, 7, 7, 10, 11], [1, 4, 7, 10] },
        { 4, 3, 10, [4, 7, 10, 13], [4, 7] },
        { 6, 0, 0, [5, 6, 6, 7, 12], [6] },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void AnIntervalJobRunsOnItsLevelsOnly_OncePerLevel_HasNoLowerBound_AndStopsBeforeItsMax(int minLevel, int interval, int maxLevel, int[] visits, int[] ranAt)
    {
        var job = Add("key_every", Condition.Type.FREQUENCY, every: Condition.FrequencyConditions.LEVEL_BASED, minLevel: minLevel, maxLevel: maxLevel, interval: interval);

        Assert.Equal(ranAt, VisitAt(visits));
        // What is saved is the last level the job ran at (10, 7 and 6 in the three rows), unlike
        // the plain 1 of a one-time job.
        Assert.Equal(ranAt[^1], Preferences.GetInt(job.GetKey()));
    }

    [Fact]
    public void OfTwoDueJobsOfAGroup_OnlyTheFirstInListOrderRuns_AndUngroupedOnesAllRun()
    {
        // Group 0 means no group. All four jobs are due at level 3, and "b" is dropped because "a"
        // comes earlier in group 2.
        foreach (var (key, group) in new[] { ("a", 2), ("b", 2), ("c", 0), ("d", 0) })
        {
            Add(key, Condition.Type.FREQUENCY, every: Condition.FrequencyConditions.LEVEL_BASED, minLevel: 3, interval: 1, group: group);
        }

        VisitAt(3);

        Assert.Equal(["a", "c", "d"], _ran);
    }

    /// <summary>
    /// The hours are left out of the comparison: 61 minutes is 1 h 1 min and reads as 1, below the
    /// 10 needed, while 70 reads as 10 and runs.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(59, true)]
    [InlineData(61, false)]
    [InlineData(70, true)]
    public void APlayTimeJobReadsTheMinutesPartOfTheRunsPlayTime(int minutesPlayed, bool runs)
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        WallClock.Set(() => start.AddMinutes(minutesPlayed));
        _data.initialPlayTime = new DateTimeOffset(start).ToUnixTimeSeconds();
        Add("key_time", Condition.Type.ONE_TIME, once: Condition.OneTimeConditions.PLAY_TIME, minutes: 10f);

        Assert.Equal(runs, VisitAt(2).Count == 1);
    }

    [Fact]
    public void CombinationsWithoutARuleNeverRun_AndAnOfflineJobThatNeedsTheInternetWaitsForTheNextVisit()
    {
        Add("after_days", Condition.Type.ONE_TIME, once: Condition.OneTimeConditions.AFTER_DAYS);
        Add("every_time", Condition.Type.FREQUENCY, every: Condition.FrequencyConditions.PLAY_TIME);
        // Type NONE is due at every visit and leaves nothing behind that stops it, so this job
        // runs in both visits below.
        Add("none", Condition.Type.NONE, every: Condition.FrequencyConditions.LEVEL_BASED);
        var online = Add("online", Condition.Type.ONE_TIME, once: Condition.OneTimeConditions.MIN_LEVEL, minLevel: 1);
        online.connectionNeeds = true;
        // Being offline does not use up the one run of the "online" job, which is due at level 2
        // both times.
        Services.reachability = new Reachability(false);

        VisitAt(2);
        Assert.Equal(["none"], _ran);

        Services.reachability = new Reachability(true);
        VisitAt(2);
        Assert.Equal(["none", "online"], _ran);
    }

    [Fact]
    public void TheNextJobRunsOnlyWhenTheCurrentOneContinues_Once_AndAFailingOrSilentHandlerDoesNotHoldTheRestForever()
    {
        Action? continueA = null;
        var every = Condition.FrequencyConditions.LEVEL_BASED;
        Add("a", Condition.Type.NONE, every: every, handler: next =>
        {
            _ran.Add("a");
            continueA = next;
        });
        // This handler throws before it can continue, and the manager has to move on to "c" by
        // itself.
        Add("b", Condition.Type.NONE, every: every, handler: _ => throw new InvalidOperationException("broken"));
        Add("c", Condition.Type.NONE, every: every);
        Add("silent", Condition.Type.NONE, every: every, handler: _ => _ran.Add("silent"));

        _manager.dispatchEvent(Events.ON_JOB_SCENE_CHANGE_KEY, JobScene.MENU);
        Assert.Equal(["a"], _ran);

        continueA!();
        // The repeated call must do nothing; if it advanced the queue again, a job could run twice
        // or out of turn.
        continueA();
        Assert.Equal(["a", "c", "silent"], _ran);

        // The silent handler keeps nothing back at the next visit: every job is queued and runs again.
        _manager.dispatchEvent(Events.ON_JOB_SCENE_CHANGE_KEY, JobScene.MENU);
        // Just one "a" is added, because it waits for its new continue action and holds the others
        // behind it.
        Assert.Equal(["a", "c", "silent", "a"], _ran);
    }
}

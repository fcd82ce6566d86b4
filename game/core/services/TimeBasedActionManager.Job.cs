namespace Orevale.Core;

public partial class TimeBasedActionManager
{
    /// <summary>A handler and when it may run; the handler gets the continuation to call when it is done.</summary>
    public sealed class Job
    {
        public Condition condition = new();
        public JobScene jobScene;
        public string jobKey = "key_???";

        /// <summary>0: no group.</summary>
        public int groupId;
        public int minLevel;

        /// <summary>0: no upper bound.</summary>
        public int maxLevel;

        /// <summary>Minutes.</summary>
        public float minPlayTime;
        public int afterDays;
        public int levelInterval;
        public bool connectionNeeds;
        public bool expend;
        public Action<Action>? onJobComplete;

        /// <summary>The preference key of the job's mark, e.g. TimeBasedAction_key_one_timeONE_TIMEMIN_LEVEL.</summary>
        public string GetKey() => TAG + jobKey + condition.conditionType + condition.conditionType switch
        {
            Condition.Type.ONE_TIME => condition.oneTimeCondition.ToString(),
            Condition.Type.FREQUENCY => condition.frequencyCondition.ToString(),
            _ => "",
        };
    }
}

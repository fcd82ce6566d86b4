/*
 * The scheduler's isDue matches these three choices together, while GetKey builds the preference
 * key from the type and the one choice that belongs to it.
 */
namespace Orevale.Core;

public partial class TimeBasedActionManager
{
    /// <summary>When a job may run: once, or every so many levels.</summary>
    public sealed class Condition
    {
        public Type conditionType;
        public OneTimeConditions oneTimeCondition;
        public FrequencyConditions frequencyCondition;

        /// <summary>
        /// Member names end up in stored preference keys, so renaming one loses the marks already
        /// saved.
        /// </summary>
        public enum Type
        {
            NONE = 0,
            ONE_TIME = 1,
            FREQUENCY = 2,
        }

        public enum OneTimeConditions
        {
            NONE = 0,
            MIN_LEVEL = 1,
            PLAY_TIME = 2,
            AFTER_DAYS = 3,
        }

        public enum FrequencyConditions
        {
            NONE = 0,
            LEVEL_BASED = 1,
            PLAY_TIME = 2,
            AFTER_DAYS = 3,
        }
    }
}

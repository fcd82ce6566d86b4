/*
 * Keys the tutorial hints: UITutorialMenuCanvas shows the first TutorialInfo holding the step, if
 * the record still allows it.
 */
namespace Orevale.Core;

public enum TutorialStep
{
    Search = 0,
    Dig = 1,
    Wash = 2,
    Wash_Collect = 3,
    Wash_PointObject = 4,
    Prewash_TouchAndHold = 5,
    Breaker = 6,
    GrassCutter = 7,
    Dynamite = 8,
    Purify = 9,
    Completed = 10,
}

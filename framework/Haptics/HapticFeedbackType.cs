namespace VeltoLib;

/// <summary>The kinds of vibration the game asks for.</summary>
public enum HapticFeedbackType
{
    FeedbackLight = 0,
    FeedbackMedium = 1,
    FeedbackHeavy = 2,
    FeedbackSuccess = 3,
    FeedbackWarning = 4,
    FeedbackError = 5,
    FeedbackSelection = 6,
}

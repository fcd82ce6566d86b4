/*
 * Takes level marks and named events with optional parameters for analytics.
 */
namespace Orevale.Engine;

public interface IAnalyticsService
{
    void LevelStarted(int level);

    void LevelCompleted(int level);

    void Event(string name, int level, AnalyticsParameters? parameters = null);
}

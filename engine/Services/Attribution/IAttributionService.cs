/*
 * Starts attribution with a configuration, which AttributionRecorder keeps and may log.
 */
namespace Orevale.Engine;

public interface IAttributionService
{
    void Start(AttributionConfig config);
}

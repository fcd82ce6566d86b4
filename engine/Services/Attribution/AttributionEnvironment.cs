/*
 * Selects sandbox or production; AttributionRecorder logs its start only in the sandbox.
 */
namespace Orevale.Engine;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

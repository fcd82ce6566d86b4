/*
 * Tells a slide whether to place the arriving panel off-screen first (Push) or not (Pop).
 */
namespace VeltoLib;

public enum OperationType
{
    Push = 0,
    Pop = 1,
}

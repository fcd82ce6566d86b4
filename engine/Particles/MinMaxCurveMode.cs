/*
 * Tells MinMaxCurve.Evaluate whether to draw; a default curve has mode Constant.
 */
namespace Orevale.Engine;

public enum MinMaxCurveMode
{
    Constant,
    TwoConstants,
}

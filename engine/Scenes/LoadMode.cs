/*
 * Tells a scene load whether to unload the loaded scenes first.
 */
namespace Orevale.Engine;

public enum LoadMode
{
    Single,
    Additive,
}

/*
 * Derives from SampleObject, so methods returning it fit delegates that return SampleObject.
 */
namespace VeltoLib.Samples;

public class AnimatedObject : SampleObject
{
}

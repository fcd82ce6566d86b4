/*
 * Adds an integer to BaseClass and converts implicitly to that type.
 */
namespace VeltoLib.Samples;

public class DerivedClass : BaseClass
{
    public int y;
}

/*
 * Holds one integer and serves as the wider type in the variance sample.
 */
namespace VeltoLib.Samples;

public class BaseClass
{
    public int x;
}

namespace VeltoLib.Samples;

/// <summary>The plain object the covariance sample returns.</summary>
public class SampleObject
{
}

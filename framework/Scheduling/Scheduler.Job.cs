namespace VeltoLib;

public partial class Scheduler
{
    /// <summary>A job: no arguments, no result.</summary>
    public delegate void Job();
}

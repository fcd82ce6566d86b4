using VeltoLib;

namespace Orevale.Tests.Framework.Database;

public enum StepKind
{
    First,
    Second,
    Third,
}

/// <summary>A third test record, with an enum and a list of strings.</summary>
public class StepRecord : BaseScriptableObject
{
    public StepKind step;
    public List<string> tags = new();

    public override void reset()
    {
        step = StepKind.Second;
        tags = new List<string> { "reset" };
    }
}

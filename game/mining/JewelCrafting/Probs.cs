using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>The jewel table's props: the table, and the plate the stones drop on, which slides away at the end.</summary>
public class Probs
{
    public Transform? table;

    public Transform? plate;
}

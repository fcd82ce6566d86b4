/*
 * Supplies a record whose reset() values differ from a new instance's, so tests can tell whether a
 * reset ran.
 */
using VeltoLib;

namespace Orevale.Tests.Framework.Database;

public class BagRecord : BaseScriptableObject
{
    public float money;
    public List<int> items = new();

    public override void reset()
    {
        money = 10f;
        items = new List<int> { 1 };
    }
}

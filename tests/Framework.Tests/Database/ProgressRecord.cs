/*
 * Carries a level, a note and a version that the database reaches through the interface; reset
 * leaves the version alone, so a preset build number survives it.
 */
using VeltoLib;

namespace Orevale.Tests.Framework.Database;

/// <summary>The versioned first record of the test databases.</summary>
public class ProgressRecord : BaseScriptableObject, IVersionedRecord
{
    public int level;
    public int version;
    public string note = "";

    int IVersionedRecord.recordVersion
    {
        get => version;
        set => version = value;
    }

    public override void reset()
    {
        level = 1;
        note = "fresh";
    }
}

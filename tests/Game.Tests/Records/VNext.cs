using Orevale.Core;

namespace Orevale.Tests.Game.Records;

/// <summary>A migration whose class name is no step number.</summary>
public class VNext : BaseMigration
{
    public override string migration(string json, string fileName) => json + " touched";
}

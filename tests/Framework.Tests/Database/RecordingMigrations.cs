using VeltoLib;

namespace Orevale.Tests.Framework.Database;

/// <summary>Records the database's calls; marks each migrated text and fails on one record name when told.</summary>
public sealed class RecordingMigrations : IMigrationManager
{
    public List<string> calls { get; } = new();

    public string? failOn { get; init; }

    public void initialize(int currentDBVersion) => calls.Add($"initialize {currentDBVersion}");

    public string migrate(string json, string fileName)
    {
        calls.Add($"migrate {fileName}");
        if (fileName == failOn)
        {
            throw new InvalidOperationException($"cannot migrate {fileName}");
        }
        return json.Replace("\"note\":\"old\"", "\"note\":\"migrated\"").Replace("2.5", "3.5");
    }

    public void release() => calls.Add("release");
}

using System.Diagnostics;
using System.Globalization;
using Orevale.Engine;

namespace Orevale.Tests.Framework.Database;

public class InterruptedSaveTests
{
    [Fact]
    public void AProcessKilledWhileWritingARecord_LeavesTheLastWholeRecord()
    {
        var folder = Directory.CreateTempSubdirectory("orevale-kill-").FullName;
        try
        {
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var (lastSaved, interrupted) = KillDuringAWrite(folder);

                using var host = new HeadlessHost(dataRoot: folder);
                var record = new ProgressRecord { version = SaveFolder.BuildVersion };
                SaveFolder.Start(host, null, record);

                Assert.True(interrupted, "the save loop was not caught writing");
                Assert.True(record.level >= lastSaved, $"level {record.level} after round {lastSaved}");
                Assert.Equal(SaveLoopProgram.NoteFor(record.level), record.note);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Runs the save loop until one round is saved, then kills it as soon as a record is being written
    /// (its temporary file exists). Answers the last round reported and whether a write was caught.
    /// </summary>
    private static (int lastSaved, bool interrupted) KillDuringAWrite(string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoopProgram).Assembly.Location);
        start.ArgumentList.Add(SaveLoopProgram.Mode);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        try
        {
            var lastSaved = 0;
            while (lastSaved == 0)
            {
                var line = child.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The save loop ended early.");
                if (line.StartsWith(SaveLoopProgram.SavedMark, StringComparison.Ordinal))
                {
                    lastSaved = int.Parse(line[SaveLoopProgram.SavedMark.Length..], CultureInfo.InvariantCulture);
                }
            }
            var savedata = Path.Combine(folder, "savedata");
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                if (Directory.EnumerateFiles(savedata, "*.tmp").Any())
                {
                    return (lastSaved, true);
                }
            }
            return (lastSaved, false);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }
}

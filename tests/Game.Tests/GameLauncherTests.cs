/*
 * Checks what a start of the game returns, complains about and leaves on disk, by calling
 * GameLauncher.Launch with raw arguments, GameLauncher.Run with ready options, or a child process
 * where a real kill is needed. Each test works in a fresh temp folder and deletes it in a finally
 * block. Complaints are read from a CaptureLogSink added to the log before the launch and removed
 * after it, and the command line test swaps the console writers as well. Sinks and writers belong
 * to the whole process, so they must be put back even when an assertion throws.
 */
using System.Diagnostics;
using Orevale;
using Orevale.Engine;

namespace Orevale.Tests.Game;

/// <summary>
/// Console.SetOut and Console.SetError act on the whole process, so output of a test running at the
/// same moment would end up among the complaints counted here. xunit never runs tests of one
/// collection side by side.
/// </summary>
[Collection(RunsAlone.Name)]
public class GameLauncherTests
{
    /// <summary>"{file}" stands for a plain file, "{dir}" for a fresh folder; every run gets "--data-dir {dir}/data" unless it names one.</summary>
    public static TheoryData<string[], int, string> CommandLines => new()
    {
        { new[] { "--headless", "--frames", "3" }, 0, "" },
        { new[] { "--headless", "--data-dir", "" }, 2, "Orevale: --data-dir needs a value; usage: " },
        { new[] { "--headless", "--data-dir", " " }, 2, "Orevale: --data-dir needs a value; usage: " },
        { new[] { "--headless", "--data-dir", "{file}" }, 2, "[GameLauncher::Run] The data folder cannot be used: '{file}' is a file, not a folder." },
        { new[] { "--headless", "--data-dir", "{file}/data" }, 2, "[GameLauncher::Run] The data folder cannot be used: cannot write in '{file}/data': " },
        { new[] { "--headless", "--data-dir", "/proc/orevale" }, 2, "[GameLauncher::Run] The data folder cannot be used: cannot write in '/proc/orevale': " },
        { new[] { "--window", "9000x100" }, 2, "Orevale: --window 9000x100 is larger than the 8192 pixels a side can have; usage: " },
        { new[] { "--window", "100x0" }, 2, "Orevale: --window takes a positive whole number, not '0'; usage: " },
        { new[] { "--screenshot", "" }, 2, "Orevale: --screenshot needs a value; usage: " },
        { new[] { "--screenshot", "{file}/shot.png" }, 2, "[GameLauncher::Run] The screenshot cannot be written to '{file}/shot.png': " },
        { new[] { "--screenshot", "{dir}" }, 2, "[GameLauncher::Run] The screenshot cannot be written to '{dir}': it is not a regular file." },
        { new[] { "--screenshot", "/dev/null" }, 2, "[GameLauncher::Run] The screenshot cannot be written to '/dev/null': it is not a regular file." },
        { new[] { "--headless", "--scene", "Nowhere" }, 2, "[GameLauncher::Run] There is no scene named 'Nowhere'." },
        { new[] { "--frames" }, 2, "Orevale: --frames needs a value; usage: " },
        { new[] { "--bogus" }, 2, "Orevale: unknown option '--bogus'; usage: " },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void ABadCommandLine_IsRefusedWithOneLineAndItsExitStatus(string[] args, int status, string line)
    {
        var dir = Directory.CreateTempSubdirectory("orevale-cli-").FullName;
        var file = Path.Combine(dir, "plain");
        File.WriteAllText(file, "x");
        // The arguments and the expected line go through the same replacement, so "{file}/data"
        // becomes the same real path in both and the messages can be compared by text.
        string Fill(string text) => text.Replace("{file}", file).Replace("{dir}", dir);
        var filled = args.Select(Fill).ToList();
        // The default folder goes in front of the case's own arguments, not behind them: in the
        // case of a lone "--frames" the option has to stay last, or the next word could be taken
        // for its value.
        if (!filled.Contains("--data-dir"))
        {
            filled.InsertRange(0, new[] { "--data-dir", Path.Combine(dir, "data") });
        }
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // The status is asserted inside the try, so a wrong status still restores the console,
            // the sink and the disk. The captured text stays readable afterwards because it lives
            // in the local writers and the sink.
            Assert.Equal(status, GameLauncher.Launch(filled));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            Log.RemoveSink(capture);
            Directory.Delete(dir, true);
        }

        // Gathers everything a user could see as a complaint: the lines on the error stream plus
        // the logged warnings and errors. Lines starting with "[error] " are dropped, so a logged
        // error that is also printed with that prefix counts once.
        var complaints = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Concat(capture.MessagesAt(LogLevel.Warning)).Concat(capture.MessagesAt(LogLevel.Error))
            .Where(m => !m.StartsWith("[error] ", StringComparison.Ordinal)).ToArray();
        // A successful run may still warn; it only has to be free of logged errors, and the
        // expected line is not looked at.
        if (status == 0)
        {
            Assert.Empty(capture.MessagesAt(LogLevel.Error));
            return;
        }
        // Exactly one complaint is allowed, and only its beginning is compared, because the usage
        // text or the system's own reason may follow.
        Assert.StartsWith(Fill(line), Assert.Single(complaints), StringComparison.Ordinal);
        // Matters for the "--screenshot /dev/null" case: refusing the target must not have removed
        // the device.
        Assert.True(File.Exists("/dev/null"));
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolder_IsRefused_AndTheLockIsFreedWhenTheFirstIsKilled()
    {
        var dir = Directory.CreateTempSubdirectory("orevale-lock-").FullName;
        // The first game has to be a process of its own, since the test kills it to see the lock
        // go. DOTNET_HOST_PATH picks the host that runs the tests when it is set; otherwise
        // "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The frame count is huge so that the child does not finish by itself while the second
        // start is tried.
        foreach (var arg in new[] { typeof(GameLauncher).Assembly.Location, "--headless", "--frames", "100000000", "--data-dir", dir })
        {
            start.ArgumentList.Add(arg);
        }
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            using (var first = Process.Start(start)!)
            {
                // Both redirected streams are drained and thrown away; a child that fills an
                // unread pipe would block on its next write.
                first.OutputDataReceived += (_, _) => { };
                first.ErrorDataReceived += (_, _) => { };
                first.BeginOutputReadLine();
                first.BeginErrorReadLine();
                var clock = Stopwatch.StartNew();
                // The child needs time to start, so its lock is polled every 20 ms for up to 20 s.
                // The assertion after the loop tells a timeout from success.
                while (!IsLocked(dir) && clock.Elapsed < TimeSpan.FromSeconds(20))
                {
                    Thread.Sleep(20);
                }
                Assert.True(IsLocked(dir), "the first game never locked its folder");

                Assert.Equal(GameLauncher.Refused, GameLauncher.Run(new LaunchOptions { headless = true, frames = 3, dataDir = dir }));
                Assert.Equal(
                    new[] { $"[GameLauncher::Run] Refused to start: another Orevale is already running on '{dir}'." },
                    capture.MessagesAt(LogLevel.Error));

                // A killed process runs no clean-up of its own, so the lock must go with the
                // process. The wait is needed because Kill can return before the process is gone,
                // and the next Run would then still be refused.
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { headless = true, frames = 3, dataDir = dir }));
        }
        finally
        {
            Log.RemoveSink(capture);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheLastRunsLogIsKept_AndALinkAtTheLogIsNeverFollowed()
    {
        var dir = Directory.CreateTempSubdirectory("orevale-log-").FullName;
        // The link's target sits in a separate temp folder, so nothing the launcher does to its
        // own data folder reaches it by accident.
        var outside = Path.Combine(Directory.CreateTempSubdirectory("orevale-outside-").FullName, "victim.txt");
        File.WriteAllText(outside, "keep me");
        try
        {
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { headless = true, frames = 3, dataDir = dir }));
            var firstLog = File.ReadAllText(Path.Combine(dir, GameLauncher.LogFileName));
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { headless = true, frames = 3, dataDir = dir }));
            // The second run must have moved the first log to the ".1" name, unchanged, before
            // writing its own.
            Assert.Equal(firstLog, File.ReadAllText(Path.Combine(dir, GameLauncher.LogFileName + ".1")));

            // The log is swapped for a link to the outside file. The third run must leave that
            // file's text alone and end with a regular log, which is why LinkTarget has to be null
            // and the log not empty.
            File.Delete(Path.Combine(dir, GameLauncher.LogFileName));
            File.CreateSymbolicLink(Path.Combine(dir, GameLauncher.LogFileName), outside);
            Assert.Equal(0, GameLauncher.Run(new LaunchOptions { headless = true, frames = 3, dataDir = dir }));

            Assert.Equal("keep me", File.ReadAllText(outside));
            Assert.Null(new FileInfo(Path.Combine(dir, GameLauncher.LogFileName)).LinkTarget);
            Assert.NotEmpty(File.ReadAllText(Path.Combine(dir, GameLauncher.LogFileName)));
        }
        finally
        {
            Directory.Delete(dir, true);
            Directory.Delete(Path.GetDirectoryName(outside)!, true);
        }
    }

    /// <summary>
    /// Probes by taking the lock: getting it means nobody held it, and the using gives it back on
    /// return. A null result is read as locked.
    /// </summary>
    private static bool IsLocked(string dir)
    {
        using var held = DataFolderLock.TryAcquire(dir, out _);
        return held is null;
    }

    [Theory]
    [InlineData("file", "is a file, not a folder.")]
    [InlineData("read-only link", "cannot write in ")]
    public void ASaveFolderThatCannotBeWritten_RefusesTheStart_WithOneLine(string kind, string why)
    {
        var dir = Directory.CreateTempSubdirectory("orevale-saves-").FullName;
        var saves = Path.Combine(dir, "data", "savedata");
        // Only the parent "data" folder is made, so the name "savedata" is still free for the file
        // or the link, and the refusal comes from the save folder, not the data folder.
        Directory.CreateDirectory(Path.GetDirectoryName(saves)!);
        if (kind == "file")
        {
            File.WriteAllText(saves, "x");
        }
        else
        {
            // A folder no one may write in, root included.
            File.CreateSymbolicLink(saves, "/proc");
        }
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            Assert.Equal(GameLauncher.Refused, GameLauncher.Launch(new[] { "--headless", "--frames", "3", "--data-dir", Path.Combine(dir, "data") }));
        }
        finally
        {
            Log.RemoveSink(capture);
            // The recursive delete removes the link itself and does not descend into /proc.
            Directory.Delete(dir, true);
        }

        var line = Assert.Single(capture.MessagesAt(LogLevel.Error));
        Assert.StartsWith("[GameLauncher::Run] The save folder cannot be used: ", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.Empty(capture.MessagesAt(LogLevel.Warning));
    }
}

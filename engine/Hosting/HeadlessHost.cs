namespace Orevale.Engine;

/// <summary>
/// A host without a window on a fixed frame clock, for tests, benchmarks and --headless runs.
/// By default an isolated exception fails the host on dispose, so a test cannot pass over one unnoticed.
/// </summary>
public sealed class HeadlessHost : Host
{
    private readonly string? _temporaryDataRoot;

    /// <summary>Without a data folder, a temporary one is made and removed on dispose.</summary>
    public HeadlessHost(float frameDelta = 1f / 60f, string? dataRoot = null)
        : base(dataRoot)
    {
        this.frameDelta = frameDelta;
        if (dataRoot is null)
        {
            _temporaryDataRoot = Directory.CreateTempSubdirectory("orevale-").FullName;
            DataPaths.SetRoot(_temporaryDataRoot);
        }
    }

    public float frameDelta { get; set; }

    /// <summary>When true (the default), Dispose throws if any exception was isolated and not cleared.</summary>
    public bool failOnIsolatedExceptions { get; set; } = true;

    /// <summary>File changes (writes, moves, deletions, folders made) this host's run has made.</summary>
    public int fileChanges => runtime.facilities.fileCut.made;

    /// <summary>
    /// Lets <paramref name="changes"/> more file changes through and refuses every later one with an
    /// <see cref="IOException"/>, so the disk holds what a process killed at that moment would have left.
    /// </summary>
    public void cutFileChangesAfter(int changes) => runtime.facilities.fileCut.cutAfter(changes);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(frameDelta);
        }
    }

    /// <summary>Runs frames until enough unscaled time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / frameDelta - 1e-4));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_temporaryDataRoot is not null)
        {
            try
            {
                Directory.Delete(_temporaryDataRoot, true);
            }
            catch (IOException)
            {
                // A file still open elsewhere: the temporary folder is left behind, which harms nothing.
            }
        }
        if (failOnIsolatedExceptions && isolatedExceptions.Count > 0)
        {
            var (exception, where) = isolatedExceptions[0];
            throw new InvalidOperationException($"An exception was isolated in {where}: {exception.Message}", exception);
        }
    }
}

namespace Orevale.Engine;

/// <summary>
/// Counts a host's file changes and, when told to, stops them all from the Nth on, as a killed process would:
/// the changes before the cut are on the disk, none after it. Tests use it to stop a run at every file change.
/// </summary>
internal sealed class FileCut
{
    private int? _allowed;

    /// <summary>File changes made so far (the refused ones not counted).</summary>
    public int made { get; private set; }

    /// <summary>Lets <paramref name="changes"/> more file changes through, then refuses every later one.</summary>
    public void cutAfter(int changes) => _allowed = made + Math.Max(0, changes);

    /// <exception cref="IOException">The cut was reached: nothing more is written.</exception>
    public void pass(string path)
    {
        if (made >= _allowed)
        {
            throw new IOException($"'{path}' was not changed: the run was cut after {made} file changes.");
        }
        made++;
    }
}

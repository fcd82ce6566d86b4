namespace Orevale.Engine;

/// <summary>A file that is refused before it is opened: not a regular file, or larger than its cap.</summary>
public sealed class UnusableFileException(string message) : IOException(message);

namespace Orevale.Engine;

/// <summary>A record stream that is not in the one shape its reader accepts.</summary>
public sealed class RecordFormatException : Exception
{
    public RecordFormatException(string message)
        : base(message)
    {
    }

    public RecordFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

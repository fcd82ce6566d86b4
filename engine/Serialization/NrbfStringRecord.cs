using System.Formats.Nrbf;

namespace Orevale.Engine;

/// <summary>
/// The record-file stream: a serialization header, one string object (id 1) holding the text, and the
/// message end. The reader accepts that shape only.
/// </summary>
public static class NrbfStringRecord
{
    public static byte[] Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return NrbfPayload.Build(writer => NrbfPayload.WriteString(writer, 1, text));
    }

    /// <exception cref="RecordFormatException">The data is anything but one string record.</exception>
    public static string Read(byte[] data)
    {
        var root = NrbfPayload.Decode(data, out var records, out var bytesRead);
        if (root is not PrimitiveTypeRecord<string> text || records.Count != 1)
        {
            throw new RecordFormatException($"The record stream holds a {root.RecordType} root, not a single string.");
        }
        if (bytesRead != data.Length)
        {
            throw new RecordFormatException($"The record stream has {data.Length - bytesRead} bytes after its end.");
        }
        return text.Value;
    }
}

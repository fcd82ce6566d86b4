using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Orevale.Engine;

/// <summary>Shared parts of our record streams: decoding with every failure mapped to one exception type, and the header.</summary>
internal static class NrbfPayload
{
    internal static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Decodes one stream; <paramref name="bytesRead"/> tells where its message-end record stopped.</summary>
    internal static SerializationRecord Decode(
        byte[] data,
        out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records,
        out long bytesRead)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
        {
            throw new RecordFormatException("The record stream is empty.");
        }
        using var stream = new MemoryStream(data, writable: false);
        var (root, map) = Guard(
            () => (NrbfDecoder.Decode(stream, out var map, leaveOpen: true), map),
            "is not a valid record stream");
        records = map;
        bytesRead = stream.Position;
        return root;
    }

    /// <summary>Runs a decoding step, turning any complaint about the data into a <see cref="RecordFormatException"/>.</summary>
    internal static T Guard<T>(Func<T> step, string what)
    {
        try
        {
            return step();
        }
        catch (Exception ex) when (ex is SerializationException or NotSupportedException or IOException
            or ArgumentException or InvalidOperationException or KeyNotFoundException or FormatException
            or OverflowException or InvalidCastException)
        {
            throw new RecordFormatException($"The data {what}: {ex.Message}", ex);
        }
    }

    /// <summary>Writes the serialization header: root object 1, header id -1, version 1.0.</summary>
    internal static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    internal static void WriteString(BinaryWriter writer, int objectId, string text)
    {
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(objectId);
        writer.Write(text);
    }

    internal static byte[] Build(Action<BinaryWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Utf8, leaveOpen: true))
        {
            WriteHeader(writer);
            body(writer);
            writer.Write((byte)SerializationRecordType.MessageEnd);
        }
        return stream.ToArray();
    }
}

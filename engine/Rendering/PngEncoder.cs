/*
 * Builds the whole PNG in memory: Encode flips and flattens the pixels, compresses them, and
 * passes header, image data and end marker in that order to WriteChunk. WriteChunk frames each
 * with its length and a checksum from Crc, which relies on the table built once at type load.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orevale.Engine;

/// <summary>Writes RGBA pixels (bottom row first) as a PNG file.</summary>
internal static class PngEncoder
{
    private static readonly byte[] _signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] _crcTable = BuildCrcTable();

    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        // Each row takes one filter byte plus four per pixel, so 2 × 2 pixels need (2 * 4 + 1) * 2
        // = 18 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        var o = 0;
        // PNG stores the top row first, so the bottom-first input is walked backwards.
        for (var row = height - 1; row >= 0; row--)
        {
            // Filter type 0: the row's bytes are stored unmodified.
            raw[o++] = 0;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[row * width + x];
                raw[o++] = p.r;
                raw[o++] = p.g;
                raw[o++] = p.b;
                raw[o++] = p.a;
            }
        }
        using var file = new MemoryStream();
        file.Write(_signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel, then colour type 6 (RGBA); the last three bytes stay 0 for the
        // standard compression and filtering, without interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing the stream writes the final block and zlib checksum, so it must close
            // before packed is read.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                z.Write(raw);
            }
            WriteChunk(file, "IDAT", packed.ToArray());
        }
        WriteChunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void WriteChunk(Stream to, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        to.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(data);
        // The checksum covers type and data but not the length; chaining the calls avoids joining
        // the arrays.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        to.Write(four);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }
}

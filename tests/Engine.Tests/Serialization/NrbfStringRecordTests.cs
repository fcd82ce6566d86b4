/*
 * Pins down the byte layout that NrbfStringRecord writes and the way its reader treats bad input.
 * The layout tests compare exact bytes and offsets, and the malformed cases are mostly made by
 * cutting or editing a good stream. The fuzz test feeds random and mutated bytes to both this
 * reader and NrbfClassRecord, through helpers that tolerate only RecordFormatException.
 */
using System.Text;
using Orevale.Engine;

namespace Orevale.Tests.Engine.Serialization;

public class NrbfStringRecordTests
{
    [Fact]
    public void FiveByteTextHasTheRecordFileLayout()
    {
        var bytes = NrbfStringRecord.Write("{\"a\"}");

        // The header takes 17 bytes. The string record follows with its type byte and a four-byte
        // id, which puts the text length at index 22; a single 0x0B ends the stream.
        Assert.Equal(
            new byte[]
            {
                0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
                0x06, 1, 0, 0, 0, 5, (byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)'}', 0x0B,
            },
            bytes);
    }

    [Theory]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(20000, new byte[] { 0xA0, 0x9C, 0x01 })]
    public void LengthIsASevenBitVarint(int length, byte[] lengthBytes)
    {
        var bytes = NrbfStringRecord.Write(new string('x', length));

        // The low seven bits come first, and the high bit means another byte follows: 200 is 1 *
        // 128 + 72, giving 0xC8 (72 + 128) and then 0x01.
        Assert.Equal(lengthBytes, bytes[22..(22 + lengthBytes.Length)]);
        // The parts are 22 bytes before the length, the length itself, one byte per ASCII letter
        // and the end byte.
        Assert.Equal(22 + lengthBytes.Length + length + 1, bytes.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"level\":3,\"sound\":true}")]
    [InlineData("Gold \u00fcber alles \u2013 \u00e9t\u00e9 \U0001F4B0")]
    public void TextRoundTrips(string text)
    {
        Assert.Equal(text, NrbfStringRecord.Read(NrbfStringRecord.Write(text)));
    }

    [Fact]
    public void LengthCountsUtf8Bytes()
    {
        var bytes = NrbfStringRecord.Write("\u00e9");

        // The text is one character but two bytes in UTF-8, and the prefix must count bytes.
        Assert.Equal(2, bytes[22]);
    }

    public static TheoryData<string, byte[]> MalformedStreams()
    {
        // "hello" gives 29 bytes: cutting at 28 loses just the end byte, and cutting at 24 leaves
        // the length and one letter. Changes to the layout must be carried over to these offsets.
        var good = NrbfStringRecord.Write("hello");
        var withTail = good.Concat(new byte[] { 0x0B }).ToArray();
        var badMajor = (byte[])good.Clone();
        // Index 9 is the low byte of the major version in the header.
        badMajor[9] = 2;
        var random = new byte[64];
        new Random(7).NextBytes(random);
        var classRoot = NrbfClassRecord.Write(
            new NrbfClassShape("Other", "Lib", new[] { new NrbfMember("x", NrbfMemberKind.Int32) }),
            new Dictionary<string, object?> { ["x"] = 1 });
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "header only", good[..17] },
            { "truncated before the end record", good[..28] },
            { "missing text bytes", good[..24] },
            { "random bytes", random },
            { "wrong major version", badMajor },
            { "bytes after the end", withTail },
            { "a class record root", classRoot },
            { "a primitive root", PrimitiveRoot() },
            { "text is not a stream", Encoding.UTF8.GetBytes("{\"level\":1}") },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public void MalformedStreamsAreRejected(string caseName, byte[] data)
    {
        var error = Assert.Throws<RecordFormatException>(() => NrbfStringRecord.Read(data));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), caseName);
    }

    [Fact]
    public void FuzzedInputOnlyEverThrowsRecordFormatException()
    {
        // The fixed seed makes each run produce the same inputs, so a failure can be repeated.
        var random = new Random(12345);
        var shape = new NrbfClassShape("S", "L", new[] { new NrbfMember("c", NrbfMemberKind.StringList) });
        var seeds = new[]
        {
            NrbfStringRecord.Write("{\"money\":12.5}"),
            NrbfStringRecord.Write(new string('a', 300)),
            NrbfClassRecord.Write(shape, new Dictionary<string, object?> { ["c"] = new[] { "a", null, "b" } }),
        };
        for (var i = 0; i < 3000; i++)
        {
            byte[] data;
            // One input in three is pure noise, which mostly tests the header checks; the mutated
            // ones stay close to valid and get deeper into the readers.
            if (i % 3 == 0)
            {
                data = new byte[random.Next(0, 80)];
                random.NextBytes(data);
            }
            else
            {
                data = Mutate(seeds[random.Next(seeds.Length)], random);
            }
            // Both readers get the same bytes, so each also sees streams meant for the other.
            ReadIgnoringFormatErrors(() => NrbfStringRecord.Read(data));
            ReadIgnoringFormatErrors(() => NrbfClassRecord.Read(shape, data));
        }
    }

    /// <summary>
    /// A read that succeeds is fine too, as a mutation may still leave a valid stream. Another type
    /// of exception passes through and fails the test.
    /// </summary>
    private static void ReadIgnoringFormatErrors(Action read)
    {
        try
        {
            read();
        }
        catch (RecordFormatException)
        {
        }
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        // Works on a copy, because the seeds are reused in later rounds.
        var data = (byte[])seed.Clone();
        switch (random.Next(3))
        {
            case 0:
                for (var n = random.Next(1, 4); n > 0; n--)
                {
                    data[random.Next(data.Length)] = (byte)random.Next(256);
                }
                return data;
            case 1:
                // The upper bound is exclusive, so at least one byte is lost and the result may be
                // empty.
                return data[..random.Next(data.Length)];
            default:
                var extra = new byte[random.Next(1, 16)];
                random.NextBytes(extra);
                var at = random.Next(data.Length);
                return data[..at].Concat(extra).Concat(data[at..]).ToArray();
        }
    }

    private static byte[] PrimitiveRoot()
    {
        // Header, then a typed primitive (Int32 7) as the root object.
        var bytes = new List<byte> { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };
        // The stream is closed properly, leaving the kind of root as the reason to reject it.
        bytes.AddRange(new byte[] { 0x08, 0x08, 7, 0, 0, 0, 0x0B });
        return bytes.ToArray();
    }
}
